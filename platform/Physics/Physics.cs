using Showroom.Geometry;

namespace Showroom.Runtime;

/// <summary>Ray casts against the enabled colliders of active objects in the open scenes.</summary>
public sealed class Physics
{
    private readonly Engine engine;

    internal Physics(Engine engine) => this.engine = engine;

    /// <summary>The nearest hit along the ray, of unlimited length, or null; a collider around the ray's origin is not hit.</summary>
    public RaycastHit? Raycast(Ray ray)
    {
        RaycastHit? nearest = null;
        foreach (Scene scene in engine.Scenes.LoadedScenes)
            foreach (SceneObject root in scene.RootObjects)
                foreach (BoxCollider box in root.GetComponentsInChildren<BoxCollider>())
                    if (box.Enabled && box.SceneObject.ActiveInHierarchy && Hit(box, ray) is { } hit
                        && (nearest is null || hit.Distance < nearest.Distance))
                        nearest = hit;
        return nearest;
    }

    /// <summary>Slab test in the box's own space, so rotation and scale of the object are honoured.</summary>
    private static RaycastHit? Hit(BoxCollider box, Ray ray)
    {
        Transform t = box.Transform;
        Vec3 origin = t.InverseTransformPoint(ray.Origin);
        Vec3 along = t.InverseTransformPoint(ray.Origin + ray.Direction) - origin;
        Vec3 min = box.Center - box.Size * 0.5f, max = box.Center + box.Size * 0.5f;
        float enter = 0f, exit = float.PositiveInfinity;
        if (!Slab(origin.X, along.X, min.X, max.X, ref enter, ref exit)
            || !Slab(origin.Y, along.Y, min.Y, max.Y, ref enter, ref exit)
            || !Slab(origin.Z, along.Z, min.Z, max.Z, ref enter, ref exit)
            || IsInside(origin, min, max))
            return null;
        // The local parameter counts world units of the ray, since "along" maps one world unit of direction.
        return new RaycastHit(box, ray.GetPoint(enter), enter);
    }

    private static bool IsInside(Vec3 p, Vec3 min, Vec3 max) =>
        p.X > min.X && p.X < max.X && p.Y > min.Y && p.Y < max.Y && p.Z > min.Z && p.Z < max.Z;

    private static bool Slab(float origin, float direction, float min, float max, ref float enter, ref float exit)
    {
        if (MathF.Abs(direction) < 1e-12f)
            return origin >= min && origin <= max;
        float t0 = (min - origin) / direction, t1 = (max - origin) / direction;
        if (t0 > t1)
            (t0, t1) = (t1, t0);
        enter = MathF.Max(enter, t0);
        exit = MathF.Min(exit, t1);
        return enter <= exit;
    }
}
