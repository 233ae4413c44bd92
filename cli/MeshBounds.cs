using Showroom.Geometry;

namespace Showroom.Cli;

/// <summary>The axis-aligned bounds of a mesh's vertices (all of them, used or not, as the engine's bounds are).</summary>
public readonly record struct MeshBounds(Vec3 Min, Vec3 Max)
{
    public Vec3 Size => Max - Min;

    public Vec3 Center => (Min + Max) * 0.5f;

    /// <summary>The bounds of the vertices; zero-sized at the origin for a mesh without vertices.</summary>
    public static MeshBounds Of(Vec3[] vertices)
    {
        if (vertices.Length == 0)
            return new(Vec3.Zero, Vec3.Zero);
        Vec3 min = vertices[0], max = vertices[0];
        foreach (var v in vertices)
        {
            min = Vec3.Min(min, v);
            max = Vec3.Max(max, v);
        }
        return new(min, max);
    }
}
