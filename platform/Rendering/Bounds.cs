using Showroom.Geometry;

namespace Showroom.Runtime;

/// <summary>An axis-aligned box given by its centre and its half sizes.</summary>
public readonly record struct Bounds(Vec3 Center, Vec3 Extents)
{
    public Vec3 Size => Extents * 2f;
    public Vec3 Min => Center - Extents;
    public Vec3 Max => Center + Extents;

    public static Bounds FromMinMax(Vec3 min, Vec3 max) => new((min + max) * 0.5f, (max - min) * 0.5f);

    /// <summary>The box around the points; the empty box at the origin when there are none.</summary>
    public static Bounds Enclosing(ReadOnlySpan<Vec3> points)
    {
        if (points.IsEmpty)
            return default;
        Vec3 min = points[0], max = points[0];
        foreach (Vec3 p in points)
        {
            min = Vec3.Min(min, p);
            max = Vec3.Max(max, p);
        }
        return FromMinMax(min, max);
    }
}
