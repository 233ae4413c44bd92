using Showroom.Geometry;

namespace Showroom.Cli;

/// <summary>
/// The checks every loaded mesh passes before it is measured or cut, whatever file it came from:
/// the core indexes the arrays without looking, so a bad index must stop here.
/// </summary>
public static class MeshCheck
{
    public static void Validate(MeshData mesh, string path)
    {
        var triangles = mesh.Triangles;
        if (triangles.Length % 3 != 0)
            throw new UsageException($"{path}: the triangle index list has {triangles.Length} entries, not a multiple of 3");
        if (mesh.Normals.Length != mesh.Vertices.Length)
            throw new UsageException($"{path}: {mesh.Normals.Length} normals for {mesh.Vertices.Length} vertices (one per vertex needed)");
        for (int i = 0; i < triangles.Length; i++)
            if ((uint)triangles[i] >= (uint)mesh.Vertices.Length)
                throw new UsageException($"{path}: triangle index {triangles[i]} at position {i} out of range ({mesh.Vertices.Length} vertices)");
        CheckFinite(mesh.Vertices, path, "vertex");
        CheckFinite(mesh.Normals, path, "normal");
    }

    private static void CheckFinite(Vec3[] vectors, string path, string what)
    {
        for (int i = 0; i < vectors.Length; i++)
            if (!vectors[i].IsFinite)
                throw new UsageException($"{path}: {what} {i} has a non-finite coordinate {vectors[i]}");
    }
}
