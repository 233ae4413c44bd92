namespace Showroom.Geometry.Measurement;

/// <summary>The axis-aligned box of a mesh's positions, as centre and half-size; zero for no positions.</summary>
public readonly record struct MeshBounds(Vec3 Center, Vec3 Extents)
{
    public Vec3 Size => Extents * 2f;

    public static MeshBounds Of(ReadOnlySpan<Vec3> vertices)
    {
        if (vertices.IsEmpty)
            return new MeshBounds(Vec3.Zero, Vec3.Zero);
        Vec3 min = vertices[0], max = vertices[0];
        foreach (Vec3 v in vertices)
        {
            min = Vec3.Min(min, v);
            max = Vec3.Max(max, v);
        }
        return new MeshBounds((min + max) * 0.5f, (max - min) * 0.5f);
    }
}
