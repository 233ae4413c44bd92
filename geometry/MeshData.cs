namespace Showroom.Geometry;

/// <summary>
/// The mesh arrays of a model: positions, one normal per position, and a triangle index list
/// of three indices per triangle.
/// </summary>
public sealed record MeshData(Vec3[] Vertices, Vec3[] Normals, int[] Triangles)
{
    public static MeshData Empty => new([], [], []);
}
