using Showroom.Geometry;
using Showroom.Library;

namespace Showroom.Cli;

/// <summary>
/// The checks every loaded mesh passes before it is measured or cut, whatever file it came from: the
/// library's mesh check (the core indexes the arrays without looking, so a bad index must stop here),
/// then finite coordinates, which the figures need.
/// </summary>
public static class MeshCheck
{
    public static void Validate(MeshData mesh, string path)
    {
        if (MeshRecordCheck.Problem(mesh) is { } problem)
            throw new UsageException($"{path}: {problem}");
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
