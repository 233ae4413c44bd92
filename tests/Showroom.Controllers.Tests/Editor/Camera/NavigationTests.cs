using Showroom.Controllers.Editor;
using Showroom.Geometry;
using Showroom.Runtime;
using Showroom.TestMeshes;

namespace Showroom.Controllers.Tests.Editor.Camera;

public class NavigationTests
{
    private static readonly Vec2 Start = new(400, 300);

    [Fact]
    public void AOneFingerDragTurnsByItsOffsetFromWhereItBeganAndAStillFingerDoesNotTurn()
    {
        using var editor = new EditorHarness(Box.UnitCube());
        var c = editor.Camera;
        c.FrontView();
        float dt = editor.Host.FrameDuration;

        editor.Host.RunFrameTouching(Start);
        editor.Host.RunFrameTouching(Start + new Vec2(10, 0));
        // rotationY + (start.x − x) × dt × rotation speed × direction (−1).
        Assert.Equal(10f * dt * 2f, c.rotationY, 4);
        editor.Host.RunFrameTouching(Start + new Vec2(10, 0));
        float held = c.rotationY;
        editor.Host.RunFrameTouching(Start + new Vec2(10, 0));
        Assert.Equal(held, c.rotationY);
        editor.Host.RunFrameTouching(Start + new Vec2(20, 0));
        Assert.Equal(held + 20f * dt * 2f, c.rotationY, 4);
        Assert.Equal("", editor.Message);
        editor.Host.RunFrameTouching();
    }

    [Fact]
    public void TwoFingersMovingTogetherPanAndSpreadingFingersZoomIn()
    {
        using var editor = new EditorHarness(Box.Create(Vec3.Zero, new Vec3(100, 100, 100)));
        var c = editor.Camera;
        c.FrontView();
        Vec3 pivot = c.cameraPivot!.Position;
        float size = c.cameraComponent!.OrthographicSize;

        editor.Host.RunFrameTouching(Start, Start + new Vec2(200, 0));
        editor.Host.RunFrameTouching(Start + new Vec2(10, 0), Start + new Vec2(210, 0));
        Assert.Equal(pivot.X - 100f * 10f * 0.005f, c.cameraPivot.Position.X, 3);
        Assert.Equal(size, c.cameraComponent.OrthographicSize);

        editor.Host.RunFrameTouching(Start + new Vec2(0, 0), Start + new Vec2(230, 0));
        Assert.True(c.cameraComponent.OrthographicSize < size);
        editor.Host.RunFrameTouching();
    }

    [Fact]
    public void TheWheelZoomsTheOrthographicViewDownToAFloor()
    {
        using var editor = new EditorHarness(Box.UnitCube());
        var c = editor.Camera.cameraComponent!;
        float size = c.OrthographicSize;

        editor.Host.RunFrame(new InputState { ScrollWheel = 0.1f });
        Assert.Equal(size + 2f, c.OrthographicSize, 4);
        editor.Host.RunFrame(new InputState { ScrollWheel = -10f });
        Assert.Equal(0.1f, c.OrthographicSize);
    }

    [Fact]
    public void ATinyPartStaysFittedFrameAfterFrameAndTheWheelStopsAtItsFit()
    {
        using var editor = new EditorHarness(Box.Create(Vec3.Zero, new Vec3(0.01f, 0.01f, 0.01f)));
        var c = editor.Camera.cameraComponent!;
        float fitted = MathF.Sqrt(3f) * 0.005f; // the bounding sphere's radius, half the diagonal

        editor.Host.RunFrame();
        editor.Host.RunFrame();
        Assert.Equal(fitted, c.OrthographicSize, 6);
        editor.Host.RunFrame(new InputState { ScrollWheel = 0.1f });
        Assert.Equal(fitted + 2f, c.OrthographicSize, 4);
        editor.Host.RunFrame(new InputState { ScrollWheel = -10f });
        Assert.Equal(fitted, c.OrthographicSize, 6);
    }

    [Fact]
    public void WithoutAModelTwoFingerGesturesDoNothing()
    {
        using var editor = new EditorHarness(null);
        var c = editor.Camera;
        Vec3 pivot = c.cameraPivot!.Position;
        float size = c.cameraComponent!.OrthographicSize;

        editor.Host.RunFrameTouching(Start, Start + new Vec2(200, 0));
        editor.Host.RunFrameTouching(Start + new Vec2(10, 0), Start + new Vec2(240, 0));

        Assert.Equal(pivot, c.cameraPivot.Position);
        Assert.Equal(size, c.cameraComponent.OrthographicSize);
        editor.Host.RunFrameTouching();
    }

    [Fact]
    public void APerspectiveZoomStopsShortOfThePivot()
    {
        using var editor = new EditorHarness(Box.Create(Vec3.Zero, new Vec3(100, 100, 100)));
        var c = editor.Camera;
        c.perspectiveToggle!.IsOn = true;

        editor.Host.RunFrameTouching(Start, Start + new Vec2(10, 0));
        for (int i = 1; i < 40; i++)
            editor.Host.RunFrameTouching(Start, Start + new Vec2(10 + i * 100, 0));

        Assert.True(c.Transform.LocalPosition.Z < 0f);
        Assert.True(c.Transform.LocalPosition.Z <= -2f);
        editor.Host.RunFrameTouching();
    }

    [Fact]
    public void SwipeOffIgnoresTouchesButTheAxisIndicatorStillFollows()
    {
        using var editor = new EditorHarness(Box.UnitCube());
        var c = editor.Camera;
        c.SwipeOff();
        Vec3 angles = c.cameraPivot!.EulerAngles;

        editor.Host.RunFrameTouching(Start);
        editor.Host.RunFrameTouching(Start + new Vec2(50, 50));
        c.cameraPivot.EulerAngles = new Vec3(10, 20, 0);
        editor.Host.RunFrame();

        Assert.Equal(20f, c.cameraPivot.EulerAngles.Y, 3);
        Assert.Equal(c.cameraPivot.EulerAngles.X, c.axisCameraPivot!.EulerAngles.X, 3);
        Assert.Equal(c.cameraPivot.EulerAngles.Y, c.axisCameraPivot.EulerAngles.Y, 3);
        Assert.NotEqual(angles, c.cameraPivot.EulerAngles);
        editor.Host.RunFrameTouching();
    }
}
