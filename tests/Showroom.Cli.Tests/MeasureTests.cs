using Showroom.Geometry;
using Showroom.TestMeshes;

namespace Showroom.Cli.Tests;

public sealed class MeasureTests : IDisposable
{
    private readonly MeshFileRun files = new();

    public void Dispose() => files.Dispose();

    [Fact]
    public void UnitCubeHasSurface6SliceVolume1AndIsClosed()
    {
        var json = files.Json("measure", files.WriteObj("cube.obj", Box.UnitCube()));

        Assert.Equal(36, json.GetProperty("indexCount").GetInt32());
        Assert.Equal(24, json.GetProperty("vertexCount").GetInt32());
        Assert.Equal(6, json.Float("surface"), 5);
        Assert.Equal([1f, 1f, 1f], json.GetProperty("dimensions").Floats());
        Assert.Equal(1, json.Float("sliceVolume"), 5);
        Assert.Equal(1, json.GetProperty("exactVolume").GetDouble(), 9);
        Assert.True(json.GetProperty("closed").GetBoolean());
        Assert.Equal(0.002712, json.GetProperty("weightGrams").GetDouble(), 8);
    }

    [Fact]
    public void SlicesAndDensityChangeTheFigures()
    {
        string cube = files.WriteObj("cube.obj", Box.Create(new(0, 0, 0), new(2, 3, 4)));

        var json = files.Json("measure", cube, "--slices", "7", "--density", "1000");
        var text = CliRun.Of("measure", cube, "--slices=7");

        Assert.Equal(24, json.Float("sliceVolume"), 4);
        Assert.Equal(0.024, json.GetProperty("weightGrams").GetDouble(), 6);
        Assert.Contains(" mm³ (7 slices)", text.Stdout);
        Assert.Contains("closed:        yes", text.Stdout);
    }

    [Fact]
    public void TwoSeparateSolidsAddUp()
    {
        var json = files.Json("measure", files.WriteObj("two.obj", CompositeSolids.TwoSeparateCubes()));

        Assert.Equal(12, json.Float("surface"), 4);
        Assert.Equal([3f, 1f, 1f], json.GetProperty("dimensions").Floats());
        Assert.Equal(2, json.Float("sliceVolume"), 4);
        Assert.Equal(2, json.GetProperty("exactVolume").GetDouble(), 6);
        Assert.True(json.GetProperty("closed").GetBoolean());
    }

    [Fact]
    public void OpenMeshIsReportedOpen()
    {
        var cube = Box.UnitCube();
        var open = cube with { Triangles = cube.Triangles[..^3] };

        string path = files.WriteObj("open.obj", open);
        var json = files.Json("measure", path);
        var run = CliRun.Of("measure", path);

        Assert.False(json.GetProperty("closed").GetBoolean());
        Assert.Equal($"showroom-cli: warning: {path}: the mesh is not closed, so its caps, volumes and weight are not meaningful\n", run.Stderr.ReplaceLineEndings("\n"));
    }

    [Fact]
    public void ClosedMeshMeasuresQuietlyAndVerboseShowsTheCoreLines()
    {
        // A square bar with a square hole whose corner touches the outer wall: the sweep gives that cap up, and the core
        // rebuilds it and says so.
        MeshData bar = MeshParts.Combine(
            Prism.Extrude([new(0, 0), new(4, 0), new(4, 4), new(2, 4), new(0, 4)], new Vec2(1, 1), 1),
            MeshParts.Inverted(Prism.Extrude([new(2, 4), new(1, 3), new(2, 2), new(3, 3)], new Vec2(2, 3), 1)));
        string path = files.WriteObj("bar.obj", bar);

        var quiet = CliRun.Of("measure", path);
        var verbose = CliRun.Of("measure", path, "--verbose");

        Assert.Equal((0, ""), (quiet.ExitCode, quiet.Stderr));
        Assert.Equal(0, verbose.ExitCode);
        Assert.All(verbose.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries), line => Assert.StartsWith($"showroom-cli: warning: {path}: core ", line));
        Assert.Contains("Cap rebuilt", verbose.Stderr);
    }

    [Fact]
    public void AClosedPartWrittenInsideOutIsMeasuredTurnedOutwardWithAWarning()
    {
        var box = Box.Create(Vec3.Zero, new Vec3(10, 20, 30));
        var inward = box with { Triangles = [.. box.Triangles.Chunk(3).SelectMany(t => new[] { t[0], t[2], t[1] })] };
        string path = files.WriteObj("inward.obj", inward);

        var json = files.Json("measure", path);
        var run = CliRun.Of("measure", path);

        Assert.Equal(6000, json.GetProperty("exactVolume").GetDouble(), 6);
        Assert.Equal(6000, json.Float("sliceVolume"), 2);
        Assert.Equal($"showroom-cli: warning: {path}: the faces point into the part (a negative volume): it is taken turned outward\n", run.Stderr.ReplaceLineEndings("\n"));
    }

    [Fact]
    public void OneSliceIsSingular()
    {
        var run = CliRun.Of("measure", files.WriteObj("cube.obj", Box.UnitCube()), "--slices", "1");

        Assert.Contains(" mm³ (1 slice)\n", run.Stdout.ReplaceLineEndings("\n"));
    }

    [Fact]
    public void FileOfAnotherWriterIsMeasured()
    {
        var cube = Box.UnitCube();
        string path = files.File("Cube");
        File.WriteAllBytes(path, Showroom.Bench.Fuzzing.HandMadeStreams.OtherWriter(cube.Vertices, cube.Normals, cube.Triangles, "Cube"));

        var json = files.Json("measure", path);

        Assert.Equal(36, json.GetProperty("indexCount").GetInt32());
        Assert.Equal(1, json.GetProperty("exactVolume").GetDouble(), 9);
        Assert.True(json.GetProperty("closed").GetBoolean());
    }
}
