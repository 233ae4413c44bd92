using Showroom.Geometry;

namespace Showroom.Cli;

/// <summary>
/// What every loaded mesh passes before it is measured, cut or converted, beyond the library's own check that
/// its arrays make a mesh: finite coordinates, which the figures need.
/// </summary>
public static class MeshCheck
{
    public static void Validate(MeshData mesh, string path)
    {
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
