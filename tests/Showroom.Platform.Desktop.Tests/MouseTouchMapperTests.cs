using System.Numerics;
using Showroom.Geometry;
using Showroom.Platform.Desktop.Input;
using Showroom.Runtime;

namespace Showroom.Platform.Desktop.Tests;

public class MouseTouchMapperTests
{
    private const float ScreenHeight = 720;
    private readonly MouseTouchMapper mapper = new();

    private IReadOnlyList<Touch> Frame(float x, float y, bool left = false, bool right = false, bool middle = false,
        float wheel = 0, bool control = false, bool overUi = false)
    {
        mapper.Update(new MouseFrame
        {
            Position = new(x, y), LeftDown = left, RightDown = right, MiddleDown = middle,
            Wheel = wheel, ControlDown = control, OverUi = overUi,
        }, ScreenHeight);
        return mapper.Touches.ToList();
    }

    /// <summary>The fingers' distance last frame and now, measured as the editor's navigation measures it.</summary>
    private static (float Previous, float Current) Distances(IReadOnlyList<Touch> t) => (
        ((t[0].Position - t[0].DeltaPosition) - (t[1].Position - t[1].DeltaPosition)).Length,
        (t[0].Position - t[1].Position).Length);

    [Fact]
    public void LeftDragIsOneFingerThroughItsPhases()
    {
        var began = Assert.Single(Frame(100, 200, left: true));
        Assert.Equal(new Touch(0, new(100, 520), Vec2.Zero, TouchPhase.Began), began);
        Assert.True(mapper.PrimaryPressed);

        var moved = Assert.Single(Frame(110, 190, left: true));
        Assert.Equal(new Touch(0, new(110, 530), new(10, 10), TouchPhase.Moved), moved);
        Assert.False(mapper.PrimaryPressed);

        Assert.Equal(TouchPhase.Stationary, Assert.Single(Frame(110, 190, left: true)).Phase);
        var ended = Assert.Single(Frame(112, 190));
        Assert.Equal((TouchPhase.Ended, new Vec2(2, 0)), (ended.Phase, ended.DeltaPosition));
        Assert.Empty(Frame(112, 190));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RightOrMiddleDragIsTwoFingersMovingTogether(bool right)
    {
        var began = Frame(300, 300, right: right, middle: !right);
        Assert.Equal(2, began.Count);
        Assert.All(began, t => Assert.Equal(TouchPhase.Began, t.Phase));
        Assert.False(mapper.PrimaryPressed);

        var moved = Frame(290, 320, right: right, middle: !right);
        Assert.All(moved, t => Assert.Equal((TouchPhase.Moved, new Vec2(-10, -20)), (t.Phase, t.DeltaPosition)));
        var (previous, current) = Distances(moved);
        Assert.Equal(previous, current); // the editor pans when the distance holds

        Assert.All(Frame(290, 320), t => Assert.Equal(TouchPhase.Ended, t.Phase));
        Assert.Empty(Frame(290, 320));
    }

    [Fact]
    public void ASecondButtonDuringADragChangesNothing()
    {
        Frame(10, 10, left: true);
        Assert.Single(Frame(20, 10, left: true, right: true));
        Assert.Equal(TouchPhase.Ended, Assert.Single(Frame(20, 10, right: true)).Phase);
        // The right button still held after the left one lifts is not a new press.
        Assert.Equal(2, Frame(20, 10, right: true).Count);
    }

    [Fact]
    public void APressOnTheUiIsNoTouchUntilItIsReleased()
    {
        Assert.Empty(Frame(50, 50, left: true, overUi: true));
        Assert.True(mapper.UiHasPointer);
        Assert.False(mapper.PrimaryPressed);
        Assert.Empty(Frame(400, 400, left: true));
        Assert.Empty(Frame(400, 400));
        Assert.False(mapper.UiHasPointer);
        Assert.Equal(TouchPhase.Began, Assert.Single(Frame(400, 400, left: true)).Phase);
    }

    [Theory]
    [InlineData(1, false, false, 0.1f)]
    [InlineData(-3, false, false, -0.3f)]
    [InlineData(2, true, false, 0)]  // Ctrl turns the wheel into a pinch
    [InlineData(2, false, true, 0)]  // the wheel over a panel is the panel's
    public void TheWheelIsTheScrollAxis(float notches, bool control, bool overUi, float axis)
    {
        Frame(5, 5, wheel: notches, control: control, overUi: overUi);
        Assert.Equal(axis, mapper.ScrollWheel, 1e-6f);
    }

    [Fact]
    public void TheWheelOverAScrollingListGoesOnToTheEngineWhichGivesItToTheList()
    {
        mapper.Update(new MouseFrame { Position = new(5, 5), Wheel = -2, OverUi = true, OverScrollList = true }, ScreenHeight);
        Assert.Equal(-0.2f, mapper.ScrollWheel, 1e-6f);
    }

    [Fact]
    public void ControlWheelAwayFromTheUserSpreadsTwoFingersAboutThePointer()
    {
        var began = Frame(400, 300, wheel: 1, control: true);
        Assert.Equal(2, began.Count);
        Assert.All(began, t => Assert.Equal(TouchPhase.Began, t.Phase));
        Assert.Equal(new Vec2(400, 420), (began[0].Position + began[1].Position) * 0.5f);

        var moved = Frame(400, 300, control: true);
        Assert.All(moved, t => Assert.Equal(TouchPhase.Moved, t.Phase));
        var (previous, current) = Distances(moved);
        Assert.Equal(MouseTouchMapper.PinchStep, current - previous, 1e-3f);

        Assert.All(Frame(400, 300, control: true), t => Assert.Equal(TouchPhase.Ended, t.Phase));
        Assert.Empty(Frame(400, 300, control: true));
    }

    [Fact]
    public void ALongPinchInwardsKeepsItsFingersApartAndEveryStepZooms()
    {
        var frames = Enumerable.Range(0, 40).Select(_ => Frame(400, 300, wheel: -1, control: true)).ToList();

        var movedFrames = frames.Where(f => f.Count == 2 && f[0].Phase == TouchPhase.Moved).ToList();
        Assert.True(movedFrames.Count > 20);
        // The editor pans instead of zooming when the distance changes by less than 8 pixels.
        Assert.All(movedFrames, f => Assert.True(Distances(f).Previous - Distances(f).Current >= 8));
        Assert.All(frames.Where(f => f.Count == 2), f => Assert.True(Distances(f).Current >= MouseTouchMapper.MinimumSpacing));
    }

    [Fact]
    public void APressEndsAPinch()
    {
        Frame(400, 300, wheel: 1, control: true);
        Assert.All(Frame(400, 300, left: true, control: true), t => Assert.Equal(TouchPhase.Ended, t.Phase));
        Assert.Equal(TouchPhase.Began, Assert.Single(Frame(400, 300, left: true)).Phase);
    }
}
