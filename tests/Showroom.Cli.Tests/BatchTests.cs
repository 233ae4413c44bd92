using System.Text.Json;
using Showroom.Geometry;
using Showroom.Geometry.Measurement;
using Showroom.Geometry.Sectioning;
using Showroom.Geometry.Triangulation;
using Showroom.TestMeshes;

namespace Showroom.Cli.Tests;

public sealed class BatchTests : IDisposable
{
    private readonly MeshFileRun files = new();

    public void Dispose() => files.Dispose();

    [Fact]
    public void SeveralFilesAndAFolderGiveOneJsonLineEachAndABadFileDoesNotStopTheRest()
    {
        string cube = files.WriteObj("cube.obj", Box.UnitCube());
        Directory.CreateDirectory(files.File("parts/inner"));
        string tube = files.WriteObj("parts/inner/tube.obj", Tube.Create(2, 1, 4, 16));
        string two = files.WriteObj("parts/two.obj", CompositeSolids.TwoSeparateCubes());
        File.WriteAllText(files.File("parts/notes.txt"), "not a mesh, passed over");
        string broken = files.File("parts/broken.stl");
        File.WriteAllBytes(broken, new byte[90]);

        var run = CliRun.Of("measure", cube, files.File("parts"), "--json", "--slices", "10");

        Assert.Equal(2, run.ExitCode);
        var lines = run.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var reports = lines.Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        Assert.Equal([cube, tube, two], reports.Select(r => r.GetProperty("file").GetString()));
        Assert.Equal(1, reports[0].Float("sliceVolume"), 4);
        Assert.Equal(2, reports[2].Float("sliceVolume"), 4);
        string error = Assert.Single(run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"showroom-cli: {broken}: ", error);
    }

    [Fact]
    public void SectionOfSeveralFilesPrintsEachUnderItsName()
    {
        string cube = files.WriteObj("cube.obj", Box.UnitCube());
        string two = files.WriteObj("two.obj", CompositeSolids.TwoSeparateCubes());

        var run = CliRun.Of("section", cube, two, "--cut", "+x:0.5");

        Assert.Equal((0, ""), (run.ExitCode, run.Stderr));
        Assert.Contains($"file:          {cube}\ncut 1: +x at 0.5", run.Stdout);
        Assert.Contains($"file:          {two}\ncut 1: +x at 0.5", run.Stdout);
        Assert.True(run.Stdout.IndexOf(cube, StringComparison.Ordinal) < run.Stdout.IndexOf(two, StringComparison.Ordinal));
    }

    public static TheoryData<string> Meshes => ["cube", "tube", "plate", "hollow ball", "sphere", "flat square", "octahedron"];

    private static MeshData Mesh(string which) => which switch
    {
        "cube" => Box.UnitCube(),
        "tube" => Tube.Create(10, 8, 20, 64),
        "plate" => PerforatedPlate.Create(6, 10, 3.5f, 2, rimPoints: 16),
        "hollow ball" => CompositeSolids.HollowBallWithBall(3, 2, 1, 32, 16),
        "sphere" => Sphere.WithTriangleCount(5, 20_000),
        "flat square" => new MeshData([new(0, 0, 0), new(1, 0, 0), new(1, 1, 0), new(0, 1, 0)], [Vec3.Forward, Vec3.Forward, Vec3.Forward, Vec3.Forward], [0, 1, 2, 0, 2, 3]),
        _ => Octahedron(),
    };

    /// <summary>The middle of 37 slices through its height is z = 0, where its four equator corners lie.</summary>
    private static MeshData Octahedron()
    {
        Vec3[] corners = [new(1, 0, 0), new(0, 1, 0), new(-1, 0, 0), new(0, -1, 0), new(0, 0, 1), new(0, 0, -1)];
        return new MeshData(corners, [.. corners], [0, 1, 4, 1, 2, 4, 2, 3, 4, 3, 0, 4, 1, 0, 5, 2, 1, 5, 3, 2, 5, 0, 3, 5]);
    }

    [Theory]
    [MemberData(nameof(Meshes))]
    public void SlicesOnEveryCoreGiveTheSequentialVolumeBitForBit(string which)
    {
        MeshData mesh = Mesh(which);
        var clip = new MeshClip(new Triangulator(NullDebugLog.Instance), NullDebugLog.Instance);

        float sequential = SliceVolume.CalculateVolume(clip, mesh, 37, NullDebugLog.Instance);
        float parallel = ParallelSliceVolume.Calculate(mesh, 37, new RunLog(), threads: 4).Volume;
        float chosen = ParallelSliceVolume.Calculate(mesh, 37, new RunLog()).Volume;

        Assert.Equal(BitConverter.SingleToInt32Bits(sequential), BitConverter.SingleToInt32Bits(parallel));
        Assert.Equal(BitConverter.SingleToInt32Bits(sequential), BitConverter.SingleToInt32Bits(chosen));
    }
}
