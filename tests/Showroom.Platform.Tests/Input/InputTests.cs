using Showroom.Geometry;
using Showroom.Runtime.Headless;

namespace Showroom.Runtime.Tests.Input;

public class InputTests
{
    [Fact]
    public void FingersHeldOverFramesGetTheirPhasesAndMovements()
    {
        var tracker = new TouchTracker();

        Touch began = Assert.Single(tracker.Next([(0, new Vec2(10, 10))]));
        Touch moved = Assert.Single(tracker.Next([(0, new Vec2(15, 12))]));
        Touch still = Assert.Single(tracker.Next([(0, new Vec2(15, 12))]));
        Touch ended = Assert.Single(tracker.Next([]));

        Assert.Equal(TouchPhase.Began, began.Phase);
        Assert.Equal((TouchPhase.Moved, new Vec2(5, 2)), (moved.Phase, moved.DeltaPosition));
        Assert.Equal(TouchPhase.Stationary, still.Phase);
        Assert.Equal(TouchPhase.Ended, ended.Phase);
        Assert.Empty(tracker.Next([]));
    }

    [Fact]
    public void TheHeadlessHostScriptsFingersOverFrames()
    {
        using var host = new HeadlessHost();
        host.Engine.Scenes.CreateScene("Test");

        host.RunFrameTouching(new Vec2(10, 10));
        Assert.True(host.Engine.Input.PrimaryPointerPressed);
        host.RunFrameTouching(new Vec2(12, 10), new Vec2(50, 50));
        Assert.Equal([TouchPhase.Moved, TouchPhase.Began], [host.Engine.Input.GetTouch(0).Phase, host.Engine.Input.GetTouch(1).Phase]);
        Assert.Equal(new Vec2(2, 0), host.Engine.Input.GetTouch(0).DeltaPosition);
        host.RunFrameTouching();
        Assert.All(Enumerable.Range(0, 2), i => Assert.Equal(TouchPhase.Ended, host.Engine.Input.GetTouch(i).Phase));
    }

    [Fact]
    public void TheFramesInputIsWhatControllersRead()
    {
        using var host = new HeadlessHost();
        host.Engine.Scenes.CreateScene("Test");
        var touches = new[] { new Touch(0, new Vec2(1, 2), Vec2.Zero, TouchPhase.Began), new Touch(1, new Vec2(3, 4), Vec2.Zero, TouchPhase.Began) };

        host.RunFrame(new InputState { Touches = touches, ScrollWheel = -0.1f, PointerPressed = true, PointerPosition = new Vec2(5, 6) });

        Runtime.Input input = host.Engine.Input;
        Assert.Equal(2, input.TouchCount);
        Assert.Equal(new Vec2(3, 4), input.GetTouch(1).Position);
        Assert.Equal(-0.1f, input.GetAxis("Mouse ScrollWheel"));
        Assert.True(input.PrimaryPointerPressed);
        Assert.Throws<ArgumentException>(() => input.GetAxis("Vertical"));
        host.RunFrame();
        Assert.Equal(0, input.TouchCount);
    }

    [Fact]
    public void FilesDroppedOnTheWindowAreThereForTheFrameOfTheDrop()
    {
        using var host = new HeadlessHost();
        host.Engine.Scenes.CreateScene("Test");
        var seen = new List<string[]>();
        host.Engine.CreateObject("Probe").AddComponent(new DropProbe(seen));

        host.DropFiles("/home/ana/Kanne.obj", "/home/ana/Deckel Ø 40.obj");
        host.RunFrame();

        Assert.Equal([["/home/ana/Kanne.obj", "/home/ana/Deckel Ø 40.obj"], []], seen);
    }

    private sealed class DropProbe(List<string[]> seen) : Component
    {
        protected override void Update() => seen.Add([.. Engine.Input.DroppedFiles]);
    }
}
