using Showroom.Controllers.Editor;
using Showroom.Geometry;
using Showroom.Geometry.Measurement;
using Showroom.Runtime;
using Showroom.TestMeshes;

namespace Showroom.Controllers.Tests.Editor;

public class SectionTests
{
    /// <summary>
    /// Selects an axis, slides its plane to the scene coordinate <paramref name="at"/> (the slider holds the file's
    /// coordinate, for Z the scene's −z), flips the side when asked and cuts.
    /// </summary>
    private static void Cut(EditorHarness editor, int axis, float at, bool invert = false)
    {
        var ui = editor.Ui;
        if (!ui.clipOperationActive)
            ui.toggleClipOperation();
        (axis switch { 0 => (Action)ui.ClipX, 1 => ui.ClipY, _ => ui.ClipZ })();
        if (invert)
            ui.InvertPlane();
        ui.slider!.Value = axis == 2 ? -at : at;
        ui.Clip();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheSectionSliderAndTheVolumeReadOutTakeTheNavigationHintAway(bool volume)
    {
        using var editor = new EditorHarness(Box.UnitCube());
        SceneObject hint = editor.Camera.hintText!.Transform.Parent!.SceneObject;
        Assert.True(EditorHarness.Shown(hint));

        if (volume)
        {
            editor.Ui.toggleModelVolumePanel();
            Assert.True(editor.Ui.objectVolumeText!.Enabled);
        }
        else
        {
            editor.Ui.toggleClipOperation();
            editor.Ui.ClipY();
            Assert.True(EditorHarness.Shown(editor.Ui.planeSliderObj));
        }

        Assert.False(EditorHarness.Shown(hint));
        editor.Host.RunSeconds(CameraController.HintSeconds + 1f);
        Assert.False(EditorHarness.Shown(hint));
    }

    [Theory]
    [InlineData(0, false, 0.25f, 1f)]
    [InlineData(0, true, 0f, 0.25f)]
    [InlineData(1, false, 0.25f, 1f)]
    [InlineData(1, true, 0f, 0.25f)]
    [InlineData(2, false, 0f, 0.25f)]
    [InlineData(2, true, 0.25f, 1f)]
    public void ACutKeepsTheSideItsNormalPointsToAndCapsIt(int axis, bool invert, float low, float high)
    {
        using var editor = new EditorHarness(Box.UnitCube());
        Cut(editor, axis, 0.25f, invert);

        Bounds b = editor.ModelMesh.Bounds;
        float[] min = [b.Min.X, b.Min.Y, b.Min.Z], max = [b.Max.X, b.Max.Y, b.Max.Z];
        Assert.Equal(low, min[axis], 5);
        Assert.Equal(high, max[axis], 5);
        MeshData kept = editor.ModelMesh.ToMeshData();
        Assert.True(Closedness.IsClosed(kept));
        Assert.Equal(high - low, ExactVolume.Of(kept), 5);
        Assert.Equal(-1, editor.Ui.activePlane);
        Assert.False(EditorHarness.Shown(editor.Ui.planeSliderObj));
    }

    [Theory]
    [InlineData("cube", -0.5f, false)]
    [InlineData("sheet", 0f, false)]
    [InlineData("sheet", 0f, true)]
    [InlineData("cube", 0.5f, false)]
    public void ACutThatKeepsNothingSaysSoAndRestoreBringsTheModelBack(string model, float at, bool invert)
    {
        Vec3[] square = [new(0, 0, 0), new(1, 0, 0), new(1, 1, 0), new(0, 1, 0)];
        int[] triangles = [0, 1, 2, 0, 2, 3];
        using var editor = new EditorHarness(model == "cube" ? Box.UnitCube()
            : new MeshData(square, VertexNormals.AreaWeighted(square, triangles), triangles));
        bool keepsSome = model == "cube" && at > 0f;

        Cut(editor, 2, at, invert);

        Assert.Equal(keepsSome, editor.ModelMesh.TriangleIndexCount > 0);
        Assert.Equal(keepsSome ? "Perform Section" : InterfaceController.NothingKeptMessage, editor.Message);
        editor.Ui.RestoreOriginalModel();
        Assert.Equal(model == "cube" ? 36 : 6, editor.ModelMesh.TriangleIndexCount);
    }

    [Fact]
    public void ARepeatedCutIsRefusedUntilTheSideFlipsOrTheModelIsRestored()
    {
        using var editor = new EditorHarness(Box.UnitCube());
        Cut(editor, 0, 0.5f);
        int version = editor.ModelMesh.Version;

        Cut(editor, 0, 0.5f);
        Assert.Equal(version, editor.ModelMesh.Version);

        editor.Ui.RestoreOriginalModel();
        Assert.Equal(24, editor.ModelMesh.VertexCount);
        Assert.Equal(1.0, ExactVolume.Of(editor.ModelMesh.ToMeshData()), 6);
        Cut(editor, 0, 0.5f);
        Assert.Equal(0.5, ExactVolume.Of(editor.ModelMesh.ToMeshData()), 5);
    }

    [Fact]
    public void AnAxisButtonSelectsAndDeselectsAndAnotherAxisTakesOver()
    {
        using var editor = new EditorHarness(Box.UnitCube());
        var ui = editor.Ui;
        ui.toggleClipOperation();

        ui.ClipX();
        Assert.Equal(0, ui.activePlane);
        Assert.True(EditorHarness.Shown(ui.planeX) && EditorHarness.Shown(ui.planeSliderObj));
        Assert.Equal("X :", ui.sliderTitle!.Value);
        Assert.Equal((-0.05f, 1.05f), (ui.slider!.MinValue, ui.slider.MaxValue));
        Assert.True(editor.Images.clipXButton!.ShowsOn);

        ui.ClipY();
        Assert.Equal(1, ui.activePlane);
        Assert.False(EditorHarness.Shown(ui.planeX));
        Assert.True(EditorHarness.Shown(ui.planeY));
        Assert.True(editor.Images.clipYButton!.ShowsOn && editor.Images.clipXButton.ShowsOff);

        ui.ClipY();
        Assert.Equal(-1, ui.activePlane);
        Assert.False(EditorHarness.Shown(ui.planeY) || EditorHarness.Shown(ui.planeSliderObj));
        Assert.True(editor.Images.clipYButton.ShowsOff);
        Assert.Equal("Section Y", editor.Message);
    }

    [Theory]
    [InlineData(-3.5f, 3.5f, "-3.5")]
    [InlineData(1.25f, -1.25f, "1.25")]
    public void TheZSliderHoldsTheFilesZSoItsLeftEndIsTheSmallest(float fileZ, float sceneZ, string label)
    {
        // Scene z from -5 to 10 is the file's z from -10 to 5.
        using var editor = new EditorHarness(Box.Create(new Vec3(0, 0, -5), new Vec3(1, 1, 10)));
        editor.Ui.toggleClipOperation();
        editor.Ui.ClipZ();
        Assert.Equal(-10f - 0.75f, editor.Ui.slider!.MinValue, 5);
        Assert.Equal(5f + 0.75f, editor.Ui.slider.MaxValue, 5);

        editor.Ui.slider.Value = fileZ;

        Assert.Equal(sceneZ, editor.Ui.planeZ!.Transform.Position.Z);
        Assert.Equal(label, editor.Ui.planePosition!.Value);
    }

    [Fact]
    public void PlanesAreCentredAndSizedOnTheModel()
    {
        using var editor = new EditorHarness(Box.Create(new Vec3(0, 0, 0), new Vec3(2, 4.5f, 1)));

        Transform plane = editor.Ui.planeY!.Transform;
        Assert.Equal(new Vec3(1f, 2.25f, 0.5f), plane.Position);
        // The largest size with a twentieth of it on either side.
        Assert.Equal(0.0495f, plane.LocalScale.X, 6);
        Assert.Equal(4.95f, plane.LocalScale.Y, 5);
        Assert.Equal(4.95f, plane.LocalScale.Z, 5);
    }

    [Fact]
    public void WithoutAModelTheAxisButtonsSelectNothingAndPerformIsHarmless()
    {
        using var editor = new EditorHarness(null);
        editor.Ui.toggleClipOperation();

        editor.Ui.ClipX();
        Assert.Equal(-1, editor.Ui.activePlane);
        Assert.False(EditorHarness.Shown(editor.Ui.planeSliderObj));
        editor.Ui.Clip();
        editor.Ui.RestoreOriginalModel();
        Assert.Null(editor.Host.Engine.FindWithTag("ScreenCenter"));
    }
}
