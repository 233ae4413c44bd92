using Showroom.Geometry;
using Showroom.Geometry.Measurement;

namespace Showroom.Cli;

/// <summary>The sectioning and measuring core the commands call; pieces that have not landed report so.</summary>
internal static class CoreOperations
{
    public static float Surface(MeshData mesh) => SurfaceArea.CalculateSurface(mesh);

    public static float SliceVolume(MeshData mesh, int slices) => throw NotAvailable("slice volume");

    public static double ExactVolume(MeshData mesh) => throw NotAvailable("exact volume");

    public static bool IsClosed(MeshData mesh) => throw NotAvailable("closedness check");

    public static (Func<Vec3, Vec3, float> ClipMesh, Func<MeshData> Current) Clipper(MeshData mesh) =>
        throw NotAvailable("sectioning");

    private static UsageException NotAvailable(string what) => new($"{what} is not available yet");
}
