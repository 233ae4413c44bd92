using Showroom.Controllers.Editor;
using Showroom.Geometry;
using Showroom.Geometry.Measurement;
using Showroom.Runtime;
using Showroom.TestMeshes;

namespace Showroom.Controllers.Tests.Editor;

public class LiveSectionTests
{
    private static EditorHarness Sliding(MeshData model, Action<InterfaceController> axis, float at)
    {
        var editor = new EditorHarness(model);
        editor.Ui.toggleClipOperation();
        axis(editor.Ui);
        editor.Ui.slider!.Value = at;
        editor.Host.RunFrame();
        return editor;
    }

    private static Mesh Preview(EditorHarness editor) => editor.Ui.sectionPreview!.Mesh;

    private static bool ModelDrawn(EditorHarness editor) => editor.Model!.GetComponent<MeshRenderer>()!.Enabled;

    [Fact]
    public void MovingThePlaneShowsThePartCutAndCappedThereWithoutChangingItsMesh()
    {
        using var editor = new EditorHarness(Box.UnitCube());
        MeshData opened = editor.ModelMesh.ReadOnlyData;
        int version = editor.ModelMesh.Version;
        editor.Ui.toggleClipOperation();
        editor.Ui.ClipX();
        editor.Host.RunFrame();
        Assert.False(editor.Ui.sectionPreview!.IsShown);

        editor.Ui.slider!.Value = 0.25f;
        editor.Host.RunFrame();

        Assert.True(editor.Ui.sectionPreview.IsShown && !ModelDrawn(editor));
        Assert.True(Closedness.IsClosed(Preview(editor).ReadOnlyData));
        Assert.Equal(0.75, ExactVolume.Of(Preview(editor).ReadOnlyData), 5);
        Assert.Equal(0.25f, Preview(editor).Bounds.Min.X, 5);
        Assert.Equal(version, editor.ModelMesh.Version);
        Assert.Same(opened.Vertices, editor.ModelMesh.ReadOnlyData.Vertices);

        // The real cut at the same place is not refused as a repeat, and leaves what the preview showed.
        editor.Ui.Clip();
        Assert.Equal(0.75, ExactVolume.Of(editor.ModelMesh.ReadOnlyData), 5);
        Assert.False(editor.Ui.sectionPreview.IsShown);
        Assert.True(ModelDrawn(editor));
    }

    [Theory]
    [InlineData("close the panel")]
    [InlineData("deselect the axis")]
    [InlineData("another axis")]
    [InlineData("another panel")]
    public void ThePreviewGoesAwayWithThePanelOrTheAxis(string action)
    {
        using var editor = Sliding(Box.UnitCube(), ui => ui.ClipY(), 0.6f);
        Assert.True(editor.Ui.sectionPreview!.IsShown);

        switch (action)
        {
            case "close the panel": editor.Ui.toggleClipOperation(); break;
            case "deselect the axis": editor.Ui.ClipY(); break;
            case "another axis": editor.Ui.ClipZ(); break;
            default: editor.Ui.toggleViewsPanel(); break;
        }
        editor.Host.RunFrame();

        Assert.False(editor.Ui.sectionPreview.IsShown);
        Assert.True(ModelDrawn(editor));
        Assert.Equal(1.0, ExactVolume.Of(editor.ModelMesh.ReadOnlyData), 6);
    }

    [Fact]
    public void OpeningAnotherModelTakesThePreviewAndTheAxisAway()
    {
        using var editor = Sliding(Box.UnitCube(), ui => ui.ClipX(), 0.3f);

        editor.Ui.OpenModel(Box.Create(Vec3.Zero, new Vec3(5, 5, 5)), "Bigger");
        editor.Host.RunFrame();

        Assert.False(editor.Ui.sectionPreview!.IsShown);
        Assert.True(ModelDrawn(editor));
        Assert.Equal(-1, editor.Ui.activePlane);
        editor.Ui.ClipX();
        Assert.Equal(5.25f, editor.Ui.slider!.MaxValue, 5);
    }

    [Fact]
    public void SeveralMovesInOneFrameMakeOneCutAtTheLatestPosition()
    {
        using var editor = Sliding(Box.UnitCube(), ui => ui.ClipX(), 0.1f);
        int version = Preview(editor).Version;

        foreach (float x in (float[])[0.2f, 0.4f, 0.6f])
            editor.Ui.slider!.Value = x;
        editor.Host.RunFrame();
        editor.Host.RunFrame();

        Assert.Equal(version + 1, Preview(editor).Version);
        Assert.Equal(0.6f, editor.Ui.sectionPreview!.CutPosition.X);
        Assert.Equal(0.6f, Preview(editor).Bounds.Min.X, 5);
    }

    [Fact]
    public void ThePreviewFollowsTheKeptSideAndTheMeshItIsCutFrom()
    {
        using var editor = Sliding(Box.Create(Vec3.Zero, new Vec3(1, 1, 4)), ui => ui.ClipZ(), -1f);
        // The file's z = -1 is the scene's z = 1; the Z cut keeps the file's z above it at first.
        Assert.Equal(1.0, ExactVolume.Of(Preview(editor).ReadOnlyData), 5);

        editor.Ui.InvertPlane();
        editor.Host.RunFrame();
        Assert.Equal(3.0, ExactVolume.Of(Preview(editor).ReadOnlyData), 5);

        editor.Ui.Clip();
        editor.Ui.ClipX();
        editor.Ui.slider!.Value = 0.4f;
        editor.Host.RunFrame();
        Assert.Equal(1.8, ExactVolume.Of(Preview(editor).ReadOnlyData), 5);
        editor.Ui.RestoreOriginalModel();
        editor.Host.RunFrame();
        Assert.Equal(2.4, ExactVolume.Of(Preview(editor).ReadOnlyData), 5);
    }

    [Fact]
    public void DraggingThePlaneWhereThePartDoesNotHideItSlidesItAndAPressOnThePartOrbits()
    {
        using var editor = new EditorHarness(Box.Create(Vec3.Zero, new Vec3(10, 10, 10)));
        var ui = editor.Ui;
        var camera = editor.Camera.cameraComponent!;
        ui.toggleClipOperation();
        ui.ClipX();
        editor.Host.RunFrame();
        Quat view = editor.Camera.cameraPivot!.Rotation;

        // The plane's rim above the cube, seen from the default view; then 2 mm further along x on screen.
        Vec2 grab = camera.WorldToScreenPoint(new Vec3(5, 10.25f, 5));
        editor.Host.RunFrameTouching(grab);
        Assert.True(ui.PlaneDragging);
        editor.Host.RunFrameTouching(camera.WorldToScreenPoint(new Vec3(6, 10.25f, 5)));
        editor.Host.RunFrameTouching(camera.WorldToScreenPoint(new Vec3(7, 10.25f, 5)));
        editor.Host.RunFrameTouching();

        Assert.Equal(7f, ui.planeX!.Transform.Position.X, 3);
        Assert.Equal("7", ui.planePosition!.Value);
        Assert.Equal(view, editor.Camera.cameraPivot.Rotation);
        Assert.True(ui.sectionPreview!.IsShown);
        Assert.Equal(7f, Preview(editor).Bounds.Min.X, 3);

        // On the cube's +x face the part is in front of the plane: the press orbits the view.
        editor.Host.RunFrameTouching(camera.WorldToScreenPoint(new Vec3(10, 8, 3)));
        Assert.False(ui.PlaneDragging);
        editor.Host.RunFrameTouching(camera.WorldToScreenPoint(new Vec3(10, 8, 3)) + new Vec2(40, 0));
        editor.Host.RunFrameTouching();
        Assert.NotEqual(view, editor.Camera.cameraPivot.Rotation);
        Assert.Equal(7f, ui.planeX.Transform.Position.X, 3);
    }

    [Fact]
    public void AVolumeRunBesideAZSectionLeavesItsPlaneSliderAndPreviewAsTheyWere()
    {
        using var editor = Sliding(Box.Create(Vec3.Zero, new Vec3(1, 1, 4)), ui => ui.ClipZ(), -1f);
        var ui = editor.Ui;
        SceneObject runPlane = editor.Calculator.planeZ!;

        ui.toggleModelVolumePanel();
        editor.Host.RunFrame();
        editor.Host.RunFrame();
        Assert.True(EditorHarness.Shown(runPlane) && EditorHarness.Shown(ui.planeZ));
        Assert.NotEqual(runPlane.Transform.Position.Z, ui.planeZ!.Transform.Position.Z);
        // The section moves on while the run slices.
        ui.slider!.Value = -2f;
        editor.Host.RunFrame();
        editor.FinishVolumeRun();

        Assert.Equal("4 mm³", ui.objectVolumeText!.Value);
        Assert.False(EditorHarness.Shown(runPlane));
        Assert.True(EditorHarness.Shown(ui.planeZ) && EditorHarness.Shown(ui.planeSliderObj));
        Assert.Equal((2, -2f, 2f), (ui.activePlane, ui.slider.Value, ui.planeZ.Transform.Position.Z));
        Assert.True(ui.sectionPreview!.IsShown);
        Assert.Equal(2.0, ExactVolume.Of(Preview(editor).ReadOnlyData), 5);
    }
}
