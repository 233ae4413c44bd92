using Showroom.Geometry;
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

    /// <summary>A cut given by its normal (of any length) and a point is the plane through that point, in the JSON as in the text.</summary>
    [Fact]
    public void ACutByANormalAndAPointIsThePlaneThroughThatPoint()
    {
        string cube = files.WriteObj("cube.obj", Box.UnitCube());

        var byAxis = files.Json("section", cube, "--cut", "+z:0.25");
        var byPlane = files.Json("section", cube, "--cut", "0,0,2:0.3,0.7,0.25");
        var tilted = files.Json("section", cube, "--cut", "3,0,-4:0.5,0.5,0.5");
        var text = CliRun.Of("section", cube, "--cut", "0,0,2:0.3,0.7,0.25");

        var cut = byPlane.GetProperty("cuts")[0];
        Assert.Equal([0f, 0f, 1f], cut.GetProperty("normal").Floats());
        Assert.Equal([0.3f, 0.7f, 0.25f], cut.GetProperty("position").Floats());
        Assert.Equal(byAxis.GetProperty("cuts")[0].Float("capArea"), cut.Float("capArea"));
        Assert.Equal(byAxis.GetProperty("indexCount").GetInt32(), byPlane.GetProperty("indexCount").GetInt32());
        Assert.True(byPlane.GetProperty("closed").GetBoolean());
        Assert.Equal([0.6f, 0f, -0.8f], tilted.GetProperty("cuts")[0].GetProperty("normal").Floats());
        Assert.Equal([0.5f, 0.5f, 0.5f], tilted.GetProperty("cuts")[0].GetProperty("position").Floats());
        // The tilted plane crosses the cube's x–z square along a line 1.25 long, the full 1 deep in y.
        Assert.False(tilted.GetProperty("cuts")[0].GetProperty("refused").GetBoolean());
        Assert.Equal(1.25f, tilted.GetProperty("cuts")[0].Float("capArea"), 5);
        Assert.True(tilted.GetProperty("closed").GetBoolean());
        Assert.Contains("cut 1: normal (0, 0, 1), plane through (0.3, 0.7, 0.25): cap area 1 mm²", text.Stdout);
    }

    /// <summary>
    /// A saved model holds the scene's mesh, whose z is the file's −z: its planes are given and reported in the
    /// axes the editor shows, as an OBJ's are, and the part written keeps the model's name.
    /// </summary>
    [Fact]
    public void ASavedModelIsCutInTheAxesTheEditorShows()
    {
        string model = files.File("Block");
        using (var stream = File.Create(model))
            Library.Nrbf.ModelRecordWriter.Write(Library.ObjectMeshData.FromMesh(Box.Create(Vec3.Zero, new Vec3(1, 1, 10)), "Block 10"), stream);
        string kept = files.File("Block cut");

        var json = files.Json("section", model, "--cut", "+z:-2.5", "-o", kept);

        Assert.Equal([0.5f, 0.5f, -2.5f], json.GetProperty("cuts")[0].GetProperty("position").Floats());
        var written = Library.Nrbf.ModelRecordReader.Read(File.ReadAllBytes(kept));
        Assert.Equal((0f, 2.5f), (written.vertices.Min(v => v.Z), written.vertices.Max(v => v.Z)));
        Assert.Equal("Block 10", written.objectName);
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
