using Showroom.Geometry;

namespace Showroom.TestMeshes;

/// <summary>Axis-aligned boxes: 24 vertices (four per face, with the face's normal) and 12 triangles, wound outward.</summary>
public static class Box
{
    public static MeshData UnitCube() => Create(Vec3.Zero, Vec3.One);

    public static MeshData Create(Vec3 min, Vec3 max)
    {
        var builder = new MeshBuilder();
        Vec3 centre = (min + max) * 0.5f, half = (max - min) * 0.5f;
        Vec3 x = new(half.X, 0, 0), y = new(0, half.Y, 0), z = new(0, 0, half.Z);
        Face(builder, centre, x, y, z);
        Face(builder, centre, -x, z, y);
        Face(builder, centre, y, z, x);
        Face(builder, centre, -y, x, z);
        Face(builder, centre, z, x, y);
        Face(builder, centre, -z, y, x);
        return builder.Build();
    }

    /// <summary>The face at centre + toFace, spanned by u and v with u × v along toFace, so it winds outward.</summary>
    private static void Face(MeshBuilder builder, Vec3 centre, Vec3 toFace, Vec3 u, Vec3 v)
    {
        Vec3 c = centre + toFace, n = toFace.Normalized;
        builder.Quad(
            builder.Add(c - u - v, n), builder.Add(c + u - v, n),
            builder.Add(c + u + v, n), builder.Add(c - u + v, n));
    }
}
