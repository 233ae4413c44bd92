using Showroom.Controllers.Editor;
using Showroom.Geometry;
using Showroom.Runtime;
using Showroom.TestMeshes;

namespace Showroom.Controllers.Tests.Editor.Camera;

public class NavigationTests
{
    private static readonly Vec2 Start = new(400, 300);

    /// <summary>A point of the screen where a 100 mm box fitted in the view is seen, in either projection.</summary>
    private static readonly Vec2 OnThePart = new(560, 320);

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

    [Theory]
    // Projection, pan sensitivity, a view that is not straight on.
    [InlineData(false, 1f, false)]
    [InlineData(true, 1f, false)]
    [InlineData(true, 1f, true)]
    [InlineData(false, 2f, true)]
    [InlineData(true, 0.5f, false)]
    public void TwoFingersMovingTogetherCarryThePointOfThePartUnderThemAlong(bool perspective, float sensitivity, bool turned)
    {
        using var editor = new EditorHarness(Box.Create(Vec3.Zero, new Vec3(100, 100, 100)));
        var c = editor.Camera;
        c.perspectiveToggle!.IsOn = perspective;
        c.moveSensitivitySlider!.Value = sensitivity;
        if (turned)
            c.PerspectiveView();
        else
            c.FrontView();
        editor.Host.RunFrame();
        Ray ray = c.cameraComponent!.ScreenPointToRay(OnThePart);
        Vec3 grabbed = ray.GetPoint(MeshHit.Nearest(editor.ModelMesh.VertexSpan, editor.ModelMesh.TriangleSpan, ray)!.Value);
        float size = c.cameraComponent.OrthographicSize;

        var moved = Vec2.Zero;
        editor.Host.RunFrameTouching(OnThePart, OnThePart + new Vec2(200, 0));
        foreach (Vec2 step in new Vec2[] { new(10, 0), new(30, -12), new(25, 40), new(-5, 2) })
        {
            moved += step;
            editor.Host.RunFrameTouching(OnThePart + moved, OnThePart + moved + new Vec2(200, 0));
        }

        Vec2 seen = c.cameraComponent.WorldToScreenPoint(grabbed);
        Assert.Equal(OnThePart.X + moved.X * sensitivity, seen.X, 0.5f);
        Assert.Equal(OnThePart.Y + moved.Y * sensitivity, seen.Y, 0.5f);
        Assert.Equal(size, c.cameraComponent.OrthographicSize);
        editor.Host.RunFrameTouching();
    }

    [Fact]
    public void SpreadingTwoFingersZoomsInAboutThePointBetweenThem()
    {
        using var editor = new EditorHarness(Box.Create(Vec3.Zero, new Vec3(100, 100, 100)));
        var c = editor.Camera;
        c.FrontView();
        float size = c.cameraComponent!.OrthographicSize;
        editor.Host.RunFrameTouching(Start, Start + new Vec2(200, 0));

        // From 200 to 230 pixels apart: the view shrinks in that ratio about the point between the fingers.
        Vec2 between = Start + new Vec2(115, 0);
        Vec3 seen = SeenAt(c, between);
        editor.Host.RunFrameTouching(Start + new Vec2(0, 0), Start + new Vec2(230, 0));
        Assert.Equal(size * 200f / 230f, c.cameraComponent.OrthographicSize, 3);
        Assert.Equal(between.X, c.cameraComponent.WorldToScreenPoint(seen).X, 0.5f);
        editor.Host.RunFrameTouching();
    }

    /// <summary>The orthographic size, or the perspective camera's distance from the pivot.</summary>
    private static float ViewScale(CameraController c) =>
        c.cameraComponent!.Orthographic ? c.cameraComponent.OrthographicSize : -c.Transform.LocalPosition.Z;

    /// <summary>The point seen at a screen point, on the plane through the pivot facing the camera.</summary>
    private static Vec3 SeenAt(CameraController c, Vec2 screen)
    {
        Ray ray = c.cameraComponent!.ScreenPointToRay(screen);
        Vec3 forward = c.Transform.Forward;
        return ray.GetPoint(Vec3.Dot(c.cameraPivot!.Position - ray.Origin, forward) / Vec3.Dot(ray.Direction, forward));
    }

    [Theory]
    [InlineData(0.5f, false, 1f, 0.9f)]
    [InlineData(3000f, false, 1f, 0.9f)]
    [InlineData(0.5f, true, 1f, 0.9f)]
    [InlineData(3000f, true, 1f, 0.9f)]
    [InlineData(3000f, false, 2f, 0.81f)]
    public void AWheelNotchUpClosesInByAShareOfTheViewTowardsThePointer(float size, bool perspective, float sensitivity, float share)
    {
        using var editor = new EditorHarness(Box.Create(Vec3.Zero, new Vec3(size, size * 0.6f, size * 0.4f)));
        var c = editor.Camera;
        c.perspectiveToggle!.IsOn = perspective;
        c.zoomSensitivitySlider!.Value = sensitivity;
        editor.Host.RunFrame();
        float before = ViewScale(c);
        var pointer = new Vec2(900, 500);
        Vec3 seen = SeenAt(c, pointer);

        editor.Host.Scroll(pointer, 0.1f);

        Assert.Equal(before * share, ViewScale(c), before * 1e-4f);
        Vec2 now = c.cameraComponent!.WorldToScreenPoint(seen);
        Assert.Equal(pointer.X, now.X, 0.5f);
        Assert.Equal(pointer.Y, now.Y, 0.5f);
        editor.Host.Scroll(pointer, -0.1f);
        Assert.Equal(before, ViewScale(c), before * 1e-4f);
    }

    [Fact]
    public void ATinyPartStaysFittedFrameAfterFrameAndTheWheelZoomsFromAHundredthToAHundredTimesItsFit()
    {
        using var editor = new EditorHarness(Box.Create(Vec3.Zero, new Vec3(0.01f, 0.01f, 0.01f)));
        var c = editor.Camera.cameraComponent!;
        float fitted = MathF.Sqrt(3f) * 0.005f; // the bounding sphere's radius, half the diagonal

        editor.Host.RunFrame();
        editor.Host.RunFrame();
        Assert.Equal(fitted, c.OrthographicSize, 6);
        for (int notch = 0; notch < 100; notch++)
            editor.Host.Scroll(new Vec2(640, 360), 0.1f);
        Assert.Equal(fitted / 100f, c.OrthographicSize, 7);
        editor.Host.Scroll(new Vec2(640, 360), -100f);
        Assert.Equal(fitted * 100f, c.OrthographicSize, 4);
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
