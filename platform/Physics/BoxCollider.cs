using Showroom.Geometry;

namespace Showroom.Runtime;

/// <summary>A box in the object's own coordinates that ray casts hit; added to an object with a mesh it fits the mesh's bounds.</summary>
public sealed class BoxCollider : Component
{
    public Vec3 Center { get; set; }

    public Vec3 Size { get; set; } = Vec3.One;

    protected internal override void OnAttached()
    {
        if (SceneObject.GetComponent<MeshHolder>()?.Mesh is { } mesh)
            FitTo(mesh.Bounds);
    }

    public void FitTo(Bounds bounds)
    {
        Center = bounds.Center;
        Size = bounds.Size;
    }
}
