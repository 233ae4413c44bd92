using Showroom.Controllers.Editor;
using Showroom.Geometry;
using Showroom.Runtime;
using Showroom.TestMeshes;

namespace Showroom.Controllers.Tests.Editor.Camera;

public class TouchCameraTests
{
    [Fact]
    public void TheFirstFrameOfAGestureOnlyRecordsAndLaterFramesPanRollAndPinch()
    {
        using var editor = new EditorHarness(Box.UnitCube());
        SceneObject target = editor.Host.Engine.Scenes.ActiveScene!.CreateObject("Touched");
        var touch = target.AddComponent<TouchCamera>();
        editor.Camera.Enabled = false;
        var camera = editor.Host.Engine.MainCamera!;
        float size = camera.OrthographicSize;

        editor.Host.RunFrameTouching(new Vec2(100, 100));
        Assert.Equal(Vec3.Zero, target.Transform.Position);
        editor.Host.RunFrameTouching(new Vec2(90, 100));
        Assert.True(target.Transform.Position.X > 0f);

        Vec3 before = target.Transform.Position;
        editor.Host.RunFrameTouching(new Vec2(100, 100), new Vec2(300, 100));
        Assert.Equal(before, target.Transform.Position);
        Assert.Equal(200f, touch.oldTouchDistance);

        editor.Host.RunFrameTouching(new Vec2(100, 100), new Vec2(100, 300));
        // The finger pair turned a quarter turn: a roll of 90 degrees, the most one frame gives.
        Assert.Equal(270f, target.Transform.EulerAngles.Z, 2);
        editor.Host.RunFrameTouching(new Vec2(100, 100), new Vec2(100, 500));
        Assert.Equal(size * 0.5f, camera.OrthographicSize, 3);
        editor.Host.RunFrameTouching();
        editor.Host.RunFrame();
        Assert.Null(touch.oldTouchPositions[0]);
    }
}
