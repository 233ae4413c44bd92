using Showroom.Controllers.Common;
using Showroom.Controllers.Editor;
using Showroom.Controllers.Scenes;
using Showroom.Geometry;
using Showroom.Library.Interchange;
using Showroom.Runtime;
using Showroom.Runtime.Headless;
using Showroom.TestMeshes;

namespace Showroom.Controllers.Tests.Editor.Camera;

public class UpAxisTests
{
    /// <summary>A direction in the file's axes as a scene direction: the file's z is the scene's −z.</summary>
    private static Vec3 FromFile(float x, float y, float z) => new(x, y, -z);

    private static void Near(Vec3 expected, Vec3 actual)
    {
        Assert.True((expected - actual).Length < 1e-4f, $"expected {expected}, got {actual}");
    }

    [Theory]
    [InlineData("Front", 0f, 1f, 0f, 0f, 0f, 1f)]
    [InlineData("Rear", 0f, -1f, 0f, 0f, 0f, 1f)]
    [InlineData("Top", 0f, 0f, -1f, 0f, 1f, 0f)]
    [InlineData("Right", -1f, 0f, 0f, 0f, 0f, 1f)]
    [InlineData("Left", 1f, 0f, 0f, 0f, 0f, 1f)]
    public void WithZUpTheStandardViewsLookAlongTheFilesAxesWithItsZUp(string view, float fx, float fy, float fz, float ux, float uy, float uz)
    {
        using var editor = new EditorHarness(Box.UnitCube());
        var c = editor.Camera;
        c.upAxisDropdown!.Value = 1;

        (view switch { "Front" => (Action)c.FrontView, "Rear" => c.BackView, "Top" => c.TopView, "Right" => c.RightView, _ => c.LeftView })();

        Near(FromFile(fx, fy, fz), c.Transform.Forward);
        Near(FromFile(ux, uy, uz), c.Transform.Up);
        Assert.Equal(c.cameraPivot!.Rotation, c.axisCameraPivot!.Rotation);
    }

    [Fact]
    public void TheOrbitTurnsAboutTheUpAxis()
    {
        using var editor = new EditorHarness(Box.UnitCube());
        var c = editor.Camera;
        c.upAxisDropdown!.Value = 1;
        c.FrontView();

        editor.Host.RunFrameTouching(new Vec2(400, 300));
        editor.Host.RunFrameTouching(new Vec2(500, 300));
        editor.Host.RunFrameTouching();

        Assert.NotEqual(0f, c.rotationY);
        Near(FromFile(0, 0, 1), c.Transform.Up);
    }

    [Theory]
    [InlineData("Z", UpAxis.Z)]
    [InlineData("Y", UpAxis.Y)]
    public void AFileOpensOnTheStoredUpAxisAndItsReadOutsKeepItsOwnAxes(string stored, UpAxis expected)
    {
        using var editor = new EditorHarness(null);
        editor.Host.Engine.Services.Settings.SetString("UpAxis", stored);
        string part = Path.Combine(editor.Host.Folder, "column.stl");
        StlWriter.Write(Box.Create(Vec3.Zero, new Vec3(10, 20, 40)), part);

        editor.Ui.OpenModelFile(part);

        Assert.Equal(expected, editor.Camera.upAxis);
        Assert.Equal(expected == UpAxis.Z ? 1 : 0, editor.Camera.upAxisDropdown!.Value);
        editor.Camera.FrontView();
        Near(expected == UpAxis.Z ? FromFile(0, 0, 1) : FromFile(0, 1, 0), editor.Camera.cameraPivot!.Up);
        editor.Ui.togglePropertiesPanel();
        Assert.Equal("10 x 20 x 40 mm", editor.Ui.dimensionsText!.Value);
    }

    [Fact]
    public void ACatalogueStandsAsBuiltWhateverTheSettingWhichThePanelKeepsForFiles()
    {
        using var host = new HeadlessHost(ShowroomScenes.Register);
        var settings = host.Engine.Services.Settings;
        settings.SetString("UpAxis", "Z");
        host.Engine.Scenes.LoadScene(SceneIndex.Editor);
        // As the product cards hand a part over: a tagged copy of the card's object, with no up axis of its own.
        SceneObject carried = host.Engine.Scenes.ActiveScene!.CreateObject("Bolt");
        carried.Tag = ModelObject.Tag;
        carried.AddComponent(new MeshHolder { Mesh = Mesh.FromMeshData(Box.Create(Vec3.Zero, new Vec3(10, 40, 10))) });
        carried.AddComponent(new MeshRenderer());
        host.RunFrame();
        var c = host.Engine.MainCamera!.GetComponent<CameraController>()!;
        c.FrontView();
        Assert.Equal((UpAxis.Y, 1), (c.upAxis, c.upAxisDropdown!.Value));
        Assert.Equal(CameraController.CatalogueUpAxisNote, c.upAxisNote!.Value);
        Near(Vec3.Up, c.cameraPivot!.Up);

        foreach ((int choice, string stored) in new[] { (0, "Y"), (1, "Z") })
        {
            c.upAxisDropdown.Value = choice;
            Assert.Equal((stored, UpAxis.Y), (settings.GetString("UpAxis"), c.upAxis));
            Near(Vec3.Up, c.cameraPivot.Up);
            Assert.Equal($"Up axis for files: {stored}", c.interfaceController!.rightPanelInfoText!.Value);
        }
        Assert.Null(carried.GetComponent<ModelUpAxis>());

        // A file opened in its place stands on the setting.
        var ui = host.Engine.Find(EditorScene.ControllerName)!.GetComponent<InterfaceController>()!;
        ui.OpenModel(Box.Create(Vec3.Zero, new Vec3(10, 20, 40)), "Column");
        Assert.Equal(UpAxis.Z, c.upAxis);
        Assert.Equal(CameraController.FileUpAxisNote, c.upAxisNote.Value);
        Near(FromFile(0, 0, 1), c.cameraPivot.Up);
    }

    [Fact]
    public void SwitchingTurnsAPartFromAFileAndIsKeptForTheNextFile()
    {
        using var editor = new EditorHarness(Box.Create(Vec3.Zero, new Vec3(10, 20, 40)));
        var c = editor.Camera;
        Assert.Equal(CameraController.FileUpAxisNote, c.upAxisNote!.Value);
        c.FrontView();

        c.upAxisDropdown!.Value = 1;

        Assert.Equal(("Z", UpAxis.Z), (editor.Host.Engine.Services.Settings.GetString("UpAxis"), ModelUpAxis.Of(editor.Model)));
        Near(FromFile(0, 0, 1), c.cameraPivot!.Up);
        Assert.Equal("Up axis: Z", editor.Message);
    }
}
