using Showroom.Geometry;
using Showroom.Runtime;

namespace Showroom.Controllers.Editor;

/// <summary>Where a ray first meets a mesh's triangles, either face (Möller and Trumbore's test).</summary>
public static class MeshHit
{
    /// <summary>The distance along the ray to the nearest triangle it passes through, or null when it misses them all.</summary>
    public static float? Nearest(ReadOnlySpan<Vec3> vertices, ReadOnlySpan<int> triangles, Ray ray)
    {
        float nearest = float.PositiveInfinity;
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            Vec3 a = vertices[triangles[t]];
            Vec3 ab = vertices[triangles[t + 1]] - a, ac = vertices[triangles[t + 2]] - a;
            Vec3 p = Vec3.Cross(ray.Direction, ac);
            float det = Vec3.Dot(ab, p);
            if (MathF.Abs(det) < 1e-20f)
                continue;
            float inverse = 1f / det;
            Vec3 s = ray.Origin - a;
            float u = Vec3.Dot(s, p) * inverse;
            if (u < 0f || u > 1f)
                continue;
            Vec3 q = Vec3.Cross(s, ab);
            float v = Vec3.Dot(ray.Direction, q) * inverse;
            if (v < 0f || u + v > 1f)
                continue;
            float distance = Vec3.Dot(ac, q) * inverse;
            if (distance > 0f && distance < nearest)
                nearest = distance;
        }
        return float.IsPositiveInfinity(nearest) ? null : nearest;
    }
}
