using Showroom.Controllers.Editor;
using Showroom.Geometry;
using Showroom.Runtime;
using Showroom.TestMeshes;

namespace Showroom.Controllers.Tests.Editor.Camera;

public class CameraViewTests
{
    [Theory]
    [InlineData(10f, 10f, 10f)]
    [InlineData(2f, 4.5f, 3f)]
    [InlineData(165f, 165f, 45f)]
    [InlineData(3f, 3f, 2100f)]
    public void AnOrthographicFitShowsTheWholeModelFromEveryStandardView(float x, float y, float z)
    {
        Vec3 low = new(1, 1, 1), high = low + new Vec3(x, y, z);
        using var editor = new EditorHarness(Box.Create(low, high));
        var c = editor.Camera;
        Assert.Equal((low + high) * 0.5f, c.cameraPivot!.Position);
        var camera = c.cameraComponent!;

        foreach (Action view in (Action[])[c.PerspectiveView, c.TopView, c.FrontView, c.RightView])
        {
            view();
            foreach (Vec3 corner in Corners(low, high))
            {
                Vec3 v = camera.WorldToViewportPoint(corner);
                Assert.InRange(v.X, 0f, 1f);
                Assert.InRange(v.Y, 0f, 1f);
            }
        }
    }

    [Fact]
    public void APerspectiveFitShowsTheWholeModelAndChangesOnlyTheCamerasDepth()
    {
        using var editor = new EditorHarness(Box.Create(Vec3.Zero, new Vec3(100, 60, 40)));
        var c = editor.Camera;
        c.perspectiveToggle!.IsOn = true;
        c.Transform.LocalPosition = new Vec3(3f, -2f, -10f);

        c.FitObjectInCameraView();

        Vec3 local = c.Transform.LocalPosition;
        Assert.Equal((3f, -2f), (local.X, local.Y));
        var camera = c.cameraComponent!;
        foreach (Vec3 corner in Corners(new Vec3(0, 0, 0), new Vec3(100, 60, 40)))
        {
            Vec3 v = camera.WorldToViewportPoint(corner);
            Assert.InRange(v.X, -0.02f, 1.02f);
            Assert.InRange(v.Y, 0f, 1f);
            Assert.True(v.Z > camera.NearClipPlane);
        }
    }

    [Fact]
    public void AStandardViewTurnsThePivotAndKeepsAPan()
    {
        using var editor = new EditorHarness(Box.UnitCube());
        var c = editor.Camera;
        c.cameraPivot!.Position = new Vec3(5, 6, 7);

        c.TopView();

        Assert.Equal(new Vec3(5, 6, 7), c.cameraPivot.Position);
        Assert.Equal(90f, c.cameraPivot.EulerAngles.X, 3);
        Assert.Equal("Top View", editor.Message);
        Assert.True(c.infoMessageOn);
    }

    [Fact]
    public void AModelFarLargerThanTheOrthographicDistanceMovesTheCameraOutAndTheFarPlaneBehindIt()
    {
        using var editor = new EditorHarness(Box.Create(Vec3.Zero, new Vec3(8000, 100, 100)));
        var c = editor.Camera;

        Assert.True(c.Transform.LocalPosition.Z <= -8000f);
        Assert.True(c.cameraComponent!.FarClipPlane > -c.Transform.LocalPosition.Z + 8000f);

        using var small = new EditorHarness(Box.UnitCube());
        Assert.Equal(-2500f, small.Camera.Transform.LocalPosition.Z);
    }

    [Fact]
    public void TheAxisIndicatorFollowsThePivotAndFillsItsRectangleInOrthographic()
    {
        using var editor = new EditorHarness(Box.UnitCube());
        var c = editor.Camera;
        c.RightView();

        Assert.Equal(c.cameraPivot!.EulerAngles, c.axisCameraPivot!.EulerAngles);
        float s = c.cameraComponent!.OrthographicSize;
        Assert.Equal(new Vec3(s * 0.25f, s * 0.25f, s * 0.25f), c.axisObject!.LocalScale);
        Assert.Equal((Vec2.Zero, Vec2.Zero), (c.axisRenderer!.OffsetMin, c.axisRenderer.OffsetMax));

        c.perspectiveToggle!.IsOn = true;
        editor.Host.RunFrame();
        Assert.Equal((new Vec2(265, -125), new Vec2(265, -125)), (c.axisRenderer.OffsetMin, c.axisRenderer.OffsetMax));
        Assert.Equal(new Vec3(25, 25, 25), c.axisObject.LocalScale);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(100_000f)]
    public void TheAxisIndicatorLiesWithinItsCameraClipPlanesForAnySizeOfModel(float size)
    {
        using var editor = new EditorHarness(Box.Create(Vec3.Zero, new Vec3(size, size, size)));
        var c = editor.Camera;
        c.RightView();
        c.PerspectiveView();
        Showroom.Runtime.Camera axis = c.axisCamera!;

        Vec3 origin = c.axisObject!.Position;
        float arm = c.axisObject.LocalScale.X;
        foreach (Vec3 tip in (Vec3[])[origin, origin + new Vec3(arm, 0, 0), origin + new Vec3(0, arm, 0), origin + new Vec3(0, 0, arm)])
        {
            float depth = Vec3.Dot(tip - axis.Transform.Position, axis.Transform.Forward);
            Assert.InRange(depth, axis.NearClipPlane, axis.FarClipPlane);
        }
        Assert.Equal(0.25f, c.axisObject.LocalScale.X / axis.OrthographicSize, 5);
    }

    [Theory]
    [InlineData(Key.Digit2, "Top View")]
    [InlineData(Key.Digit7, "Rear View")]
    public void NumberKeysTakeTheStandardViews(Key key, string caption)
    {
        using var editor = new EditorHarness(Box.UnitCube());
        editor.Host.PressKey(key);
        Assert.Equal(caption, editor.Message);
    }

    [Fact]
    public void TheProjectionAndEdgeKeysGoThroughTheirControls()
    {
        using var editor = new EditorHarness(Box.UnitCube());
        var edges = editor.Camera.cameraComponent!.GetComponent<EdgeDetection>()!;

        editor.Host.PressKey(Key.P);
        Assert.True(editor.Camera.perspectiveToggle!.IsOn);
        Assert.Equal(1f, edges.DepthSensitivity);

        editor.Host.PressKey(Key.E);
        Assert.True(edges.Enabled);
        Assert.True(editor.Images.highlightModeButton!.ShowsOn);
        Assert.Equal("Highlight Edges Mode", editor.Message);
        editor.Host.PressKey(Key.E);
        Assert.False(edges.Enabled);
        Assert.True(editor.Images.normalModeButton!.ShowsOn);
    }

    private static IEnumerable<Vec3> Corners(Vec3 min, Vec3 max)
    {
        foreach (float x in new[] { min.X, max.X })
            foreach (float y in new[] { min.Y, max.Y })
                foreach (float z in new[] { min.Z, max.Z })
                    yield return new Vec3(x, y, z);
    }
}
