using Showroom.Geometry;

namespace Showroom.Runtime;

/// <summary>Where a ray met a collider.</summary>
public sealed record RaycastHit(BoxCollider Collider, Vec3 Point, float Distance)
{
    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;
}
