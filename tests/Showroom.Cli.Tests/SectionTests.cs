using Showroom.TestMeshes;

namespace Showroom.Cli.Tests;

public sealed class SectionTests : IDisposable
{
    private readonly MeshFileRun files = new();

    public void Dispose() => files.Dispose();

    [Fact]
    public void TubeCutAcrossItsAxisHasARingCapAndStaysClosed()
    {
        const int segments = 32;
        string tube = files.WriteObj("tube.obj", Tube.Create(2, 1, 4, segments));
        string half = files.File("half.stl");

        var json = files.Json("section", tube, "--cut", "+z:0.5", "-o", half);

        var cut = Assert.Single(json.GetProperty("cuts").EnumerateArray());
        double ring = segments / 2.0 * Math.Sin(2 * Math.PI / segments) * (2 * 2 - 1 * 1);
        Assert.Equal(ring, cut.Float("capArea"), 4);
        Assert.False(cut.GetProperty("refused").GetBoolean());
        Assert.Equal([0f, 0f, 1f], cut.GetProperty("normal").Floats());
        Assert.Equal([0f, 0f, 0.5f], cut.GetProperty("position").Floats());
        Assert.True(json.GetProperty("closed").GetBoolean());
        var written = files.Json("measure", half);
        Assert.True(written.GetProperty("closed").GetBoolean());
        Assert.Equal(ring * 1.5, written.GetProperty("exactVolume").GetDouble(), 3);
    }

    [Fact]
    public void CutsApplyInOrderAroundTheCurrentBoundsCentreAndARepeatIsRefused()
    {
        string cube = files.WriteObj("cube.obj", Box.UnitCube());

        var json = files.Json("section", cube, "--cut", "+z:0.25", "--cut", "+z:0.25", "--cut", "-x:0.5");

        var cuts = json.GetProperty("cuts").EnumerateArray().ToArray();
        Assert.Equal([false, true, false], cuts.Select(c => c.GetProperty("refused").GetBoolean()));
        Assert.Equal([1f, 0f, 0.75f], cuts.Select(c => c.Float("capArea")).Select(a => MathF.Round(a, 5)));
        Assert.Equal([0.5f, 0.5f, 0.25f], cuts[0].GetProperty("position").Floats());
        Assert.Equal([0.5f, 0.5f, 0.625f], cuts[2].GetProperty("position").Floats());
        Assert.Equal("[-1,0,0]", cuts[2].GetProperty("normal").GetRawText());
        Assert.True(json.GetProperty("closed").GetBoolean());

        var text = CliRun.Of("section", cube, "--cut", "+z:0.25", "--cut", "+z:0.25");
        Assert.Equal(0, text.ExitCode);
        Assert.Contains("cut 2: +z at 0.25, plane through (0.5, 0.5, 0.25): refused", text.Stdout);
    }

    [Fact]
    public void ACutThatKeepsNothingSaysSo()
    {
        string cube = files.WriteObj("cube.obj", Box.UnitCube());

        var run = CliRun.Of("section", cube, "--cut", "+x:1");

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("index count:   0\n", run.Stdout.ReplaceLineEndings("\n"));
        Assert.Equal($"showroom-cli: warning: {cube}: the cuts kept nothing of the mesh\n", run.Stderr.ReplaceLineEndings("\n"));
    }

    [Fact]
    public void TwoSeparateSolidsGetTwoCaps()
    {
        var json = files.Json("section", files.WriteObj("two.obj", CompositeSolids.TwoSeparateCubes()), "--cut", "-y:0.5");

        Assert.Equal(2, json.GetProperty("cuts")[0].Float("capArea"), 5);
        Assert.True(json.GetProperty("closed").GetBoolean());
    }

    [Fact]
    public void PerforatedPlateCapMatchesItsVolumeOverItsThickness()
    {
        const float thickness = 0.5f;
        string plate = files.WriteObj("plate.obj", PerforatedPlate.Create(4, 3, 1, thickness));

        var measured = files.Json("measure", plate);
        var json = files.Json("section", plate, "--cut", "+z:0");

        double exact = measured.GetProperty("exactVolume").GetDouble();
        Assert.True(measured.GetProperty("closed").GetBoolean());
        Assert.Equal(exact, measured.Float("sliceVolume"), 2);
        Assert.Equal(exact / thickness, json.GetProperty("cuts")[0].Float("capArea"), 2);
        Assert.True(json.GetProperty("closed").GetBoolean());
    }

    [Fact]
    public void BallInsideAHollowBallIsCappedAsAnIslandAndTheHalfIsClosed()
    {
        string model = files.WriteObj("nested.obj", CompositeSolids.HollowBallWithBall(3, 2, 1, 32, 16));
        string half = files.File("half.obj");

        var whole = files.Json("measure", model);
        var json = files.Json("section", model, "--cut", "+z:0", "-o", half);
        var kept = files.Json("measure", half);

        float capArea = json.GetProperty("cuts")[0].Float("capArea");
        Assert.InRange(capArea, 0.97 * Math.PI * (9 - 4 + 1), Math.PI * (9 - 4 + 1));
        Assert.True(json.GetProperty("closed").GetBoolean());
        Assert.True(kept.GetProperty("closed").GetBoolean());
        Assert.Equal(whole.GetProperty("exactVolume").GetDouble() / 2, kept.GetProperty("exactVolume").GetDouble(), 3);
    }
}
