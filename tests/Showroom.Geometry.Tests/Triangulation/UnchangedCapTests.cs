using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Showroom.Geometry.Sectioning;
using Showroom.Geometry.Tests.Sectioning;
using Showroom.Geometry.Triangulation;
using Showroom.TestMeshes;

namespace Showroom.Geometry.Tests.Triangulation;

/// <summary>
/// Cuts the sweep has always capped soundly keep their exact output, vertex for vertex and index for
/// index: the digests were taken from the sweep's caps before the robust rebuild existed. The coarse
/// tube has caps whose pieces tie in the sweep order partway through, so the array pass over the pieces
/// hands them back to the walk over the records. Since cut points are put exactly into the plane, and
/// for the normals along −x, −y, −z worked out from the other end of their edge, the tube's and the
/// plate's digests were taken again (their triangles and counts are as before; cut points moved by at
/// most a few units in the last place along the normal, a few in the plane for the tube). Taken again
/// since a cut point is the crossing worked out in double from its edge's end distances and rounded once
/// (all but the coarse tube and the large plate moved by a unit in the last place somewhere), and since the
/// sweep orders vertices by their heights as they are rather than rounded (the tube's rim, whose heights
/// near 0 and ±80 lie within rounding, is triangulated in another sound way).
/// </summary>
public class UnchangedCapTests
{
    public static TheoryData<string, string> Digests => new()
    {
        { "tube", "8DDCFEA884C087133F0BA330" },
        { "plate", "6AF90259E88E17C6D11D556F" },
        { "large plate", "C2FF6A014759CF023FA0149D" },
        { "sphere", "0F24537945E33798F6DD8162" },
        { "torus", "697255841EB1BEA7BD081C1B" },
        { "coarse tube", "6C6F38EA93047B0492C5484D" },
    };

    [Theory]
    [MemberData(nameof(Digests))]
    public void A_cut_the_sweep_caps_soundly_keeps_its_exact_arrays(string model, string digest)
    {
        (MeshData mesh, Vec3 normal, Vec3 position) = model switch
        {
            "tube" => (Tube.Create(100, 80, 200, 1000, rings: 3), -Vec3.Forward, new Vec3(0, 0, 10)),
            "plate" => (PerforatedPlate.Create(6, 10, 3.5f, 2, rimPoints: 32), Vec3.Forward, new Vec3(30, 30, 0.1f)),
            "large plate" => (PerforatedPlate.Create(50, 10, 3.5f, 2, rimPoints: 32), Vec3.Forward, new Vec3(250, 250, 0)),
            "sphere" => (Sphere.Create(100, 512, 256), Vec3.Right, new Vec3(12.5f, 0, 0)),
            "coarse tube" => (Tube.Create(10, 8, 20, 64), -Vec3.Forward, Vec3.Zero),
            _ => (Torus.Create(100, 30, 400, 100), Vec3.Up, new Vec3(0, 7, 0)),
        };
        var log = new Showroom.Geometry.Tests.RecordingLog();

        Cutting.NewClip(log).ClipMesh(mesh, normal, position, out MeshData? kept);

        Assert.NotNull(kept);
        Assert.Empty(log.Errors);
        Assert.Empty(log.Infos);
        Assert.Equal(digest, Digest(kept));
    }

    private static string Digest(MeshData mesh)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(MemoryMarshal.AsBytes(mesh.Vertices.AsSpan()));
        hash.AppendData(MemoryMarshal.AsBytes(mesh.Normals.AsSpan()));
        hash.AppendData(MemoryMarshal.AsBytes(mesh.Triangles.AsSpan()));
        return Convert.ToHexString(hash.GetHashAndReset())[..24];
    }
}
