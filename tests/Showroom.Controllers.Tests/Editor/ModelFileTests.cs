using Showroom.Controllers.Common;
using Showroom.Geometry;
using Showroom.Geometry.Measurement;
using Showroom.Library.Interchange;
using Showroom.Runtime;
using Showroom.TestMeshes;

namespace Showroom.Controllers.Tests.Editor;

public class ModelFileTests
{
    [Fact]
    public void ADroppedFileReplacesTheModelAndBecomesTheRestoreTarget()
    {
        using var editor = new EditorHarness(Box.UnitCube());
        string part = Path.Combine(editor.Host.Folder, "ring.stl");
        StlWriter.Write(Tube.Create(10, 8, 5, 32), part);

        editor.Host.DropFiles(part);

        Assert.Equal("ring", editor.Model!.Name);
        Assert.Equal(new Vec3(20, 20, 5), editor.ModelMesh.Bounds.Size);
        Assert.Equal(editor.ModelMesh.Bounds.Center, editor.Camera.cameraPivot!.Position);
        Assert.Equal("20 x 20 x 5 mm", editor.Ui.dimensionsText!.Value);
        editor.Ui.toggleClipOperation();
        editor.Ui.ClipZ();
        editor.Ui.slider!.Value = 0f;
        editor.Ui.Clip();
        editor.Ui.RestoreOriginalModel();
        Assert.Equal(ExactVolume.Of(Tube.Create(10, 8, 5, 32)), ExactVolume.Of(editor.ModelMesh.ToMeshData()), 3);
    }

    [Theory]
    [InlineData("notes.obj", "v 1 2\n")]
    [InlineData("empty.stl", "")]
    [InlineData("broken", "not a saved model")]
    public void AFileThatCannotBeReadSaysSoAndChangesNothing(string name, string content)
    {
        using var editor = new EditorHarness(Box.UnitCube());
        string path = Path.Combine(editor.Host.Folder, name);
        File.WriteAllText(path, content);
        int version = editor.ModelMesh.Version;

        editor.Host.DropFiles(path);

        Assert.StartsWith($"Cannot open {name}: ", editor.Message);
        Assert.DoesNotContain('\n', editor.Message);
        Assert.Equal(version, editor.ModelMesh.Version);
        Assert.Equal("Part", editor.Model!.Name);
    }

    [Fact]
    public void ALongFileNameIsShortenedOnTheMessageLineSoItStaysInTheWindow()
    {
        using var editor = new EditorHarness(Box.UnitCube());
        string stem = new('x', 200);
        string part = Path.Combine(editor.Host.Folder, stem + ".stl");
        StlWriter.Write(Box.UnitCube(), part);

        editor.Host.DropFiles(part);
        Assert.Equal(stem, editor.Model!.Name);
        Assert.Equal("Opened " + ShortName.Of(stem), editor.Message);
        Assert.EndsWith("…" + new string('x', 15), editor.Message);

        editor.Host.DropFiles(Path.Combine(editor.Host.Folder, new string('y', 250) + ".obj"));
        Assert.Equal($"Cannot open {new string('y', 24)}…{new string('y', 11)}.obj: no such file", editor.Message);
    }

    [Fact]
    public void ALargeFileSaysItIsOpeningForAFrameBeforeTheReadHoldsTheWindow()
    {
        using var editor = new EditorHarness(Box.UnitCube());
        string part = Path.Combine(editor.Host.Folder, "ball.stl");
        StlWriter.Write(Sphere.WithTriangleCount(20, 90_000), part);
        Assert.True(ModelFileReader.IsLarge(editor.Host.Engine, part));

        editor.Host.DropFiles(part);
        Assert.Equal("Opening ball.stl…", editor.Message);
        Assert.Equal("Part", editor.Model!.Name);

        editor.Host.RunFrame();
        Assert.Equal("Opened ball", editor.Message);
        Assert.Equal("ball", editor.Model.Name);
        Assert.Equal("40 x 40 x 40 mm", editor.Ui.dimensionsText!.Value);
    }

    [Theory]
    [InlineData("cube.stl")]
    [InlineData("cube.obj")]
    public void APartWrittenInsideOutOpensTurnedOutward(string name)
    {
        using var editor = new EditorHarness(Box.UnitCube());
        MeshData cube = Box.Create(Vec3.Zero, new Vec3(10, 20, 30));
        var inward = cube with { Triangles = [.. cube.Triangles.Chunk(3).SelectMany(t => new[] { t[0], t[2], t[1] })] };
        string path = Path.Combine(editor.Host.Folder, name);
        if (name.EndsWith(".stl"))
            StlWriter.Write(inward, path);
        else
            ObjWriter.Write(inward with { Normals = [.. inward.Normals.Select(n => -n)] }, path);

        editor.Host.DropFiles(path);

        MeshData opened = editor.ModelMesh.ToMeshData();
        Assert.Equal(6000, ExactVolume.Of(opened), 3);
        for (int t = 0; t < opened.Triangles.Length; t += 3)
        {
            Vec3 a = opened.Vertices[opened.Triangles[t]], b = opened.Vertices[opened.Triangles[t + 1]], c = opened.Vertices[opened.Triangles[t + 2]];
            Assert.True(Vec3.Dot(Vec3.Cross(b - a, c - a), opened.Normals[opened.Triangles[t]]) > 0, "normals point the way the faces do");
        }
    }

    [Fact]
    public void AnOpenMeshIsDrawnFromBothSidesAndAClosedOneAsUsual()
    {
        using var editor = new EditorHarness(Box.UnitCube());
        MeshRenderer renderer = editor.Model!.GetComponent<MeshRenderer>()!;
        Assert.False(renderer.SharedMaterial.TwoSided);
        string sheet = Path.Combine(editor.Host.Folder, "sheet.obj");
        File.WriteAllText(sheet, "v 0 0 0\nv 10 0 0\nv 10 10 0\nv 0 10 0\nf 1 2 3 4\n");

        editor.Host.DropFiles(sheet);
        Assert.True(renderer.SharedMaterial.TwoSided);

        string cube = Path.Combine(editor.Host.Folder, "cube.stl");
        StlWriter.Write(Box.UnitCube(), cube);
        editor.Host.DropFiles(cube);
        Assert.False(renderer.SharedMaterial.TwoSided);
    }

    [Fact]
    public void EnterPerformsTheSectionWhileTheSectionPanelIsOpenAndEscapeClosesItThenAsksToQuit()
    {
        using var editor = new EditorHarness(Box.UnitCube());
        editor.Ui.toggleClipOperation();
        editor.Ui.ClipX();
        editor.Ui.slider!.Value = 0.5f;

        editor.Host.PressKey(Key.Enter);
        Assert.Equal(0.5, ExactVolume.Of(editor.ModelMesh.ToMeshData()), 5);

        editor.Host.PressKey(Key.Escape);
        Assert.False(editor.Ui.clipOperationActive);
        Assert.False(EditorHarness.Shown(editor.Ui.exitPanel));
        editor.Host.PressKey(Key.Escape);
        Assert.True(EditorHarness.Shown(editor.Ui.exitPanel));
        Assert.False(editor.Host.Engine.QuitRequested);
        editor.Host.PressKey(Key.Escape);
        Assert.False(EditorHarness.Shown(editor.Ui.exitPanel));
        Assert.True(editor.Images.exitButton!.ShowsOff);
    }
}
