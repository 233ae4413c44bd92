using Showroom.Geometry;
using Showroom.Runtime.UI;

namespace Showroom.Runtime.Tests.Input;

/// <summary>A press that the UI takes is not also a press or a touch on the 3D view.</summary>
public sealed class UiPressTests : HostedTest
{
    private readonly Button button;
    private readonly PressProbe probe;
    private int clicks;

    public UiPressTests()
    {
        Host.Engine.Screen.Width = 960;
        Host.Engine.Screen.Height = 540;
        Canvas canvas = UiFactory.CreateCanvas(Scene, "Canvas", 960, 540);
        // A full-screen panel catches the pointer but is no control: a press there is the view's.
        UiFactory.CreatePanel(canvas.Transform, "Backdrop", Color.Clear).RectTransform!.Stretch();
        button = UiFactory.CreateButton(canvas.Transform, "Button", "Open", () => clicks++);
        button.RectTransform!.Place(Vec2.Zero, Vec2.Zero, new Vec2(100, 100), new Vec2(200, 60), Vec2.Zero);
        probe = Scene.CreateObject("Probe").AddComponent(new PressProbe());
    }

    private static readonly Vec2 OnButton = new(150, 120);
    private static readonly Vec2 OnCanvas = new(600, 300);

    [Fact]
    public void ATapOnAButtonClicksItAndIsNoPressForTheView()
    {
        Host.Tap(OnButton);

        Assert.Equal(1, clicks);
        Assert.Equal([false, false], probe.Pressed);
        Assert.Equal([false, false], probe.Held);
    }

    [Fact]
    public void ATapOnEmptyCanvasIsAPressForTheView()
    {
        Host.Tap(OnCanvas);

        Assert.Equal(0, clicks);
        Assert.Equal([true, false], probe.Pressed);
        Assert.Equal(OnCanvas, Host.Engine.Input.PointerPosition);
    }

    [Fact]
    public void AFingerThatBeganOnAButtonIsNoTouchUntilItLifts()
    {
        Host.RunFrameTouching(OnButton, OnCanvas);
        Host.RunFrameTouching(OnButton + new Vec2(400, 0), OnCanvas + new Vec2(5, 0));
        Host.RunFrameTouching();
        Host.RunFrameTouching(OnCanvas);

        Assert.Equal([false, false, false, true], probe.Pressed);
        Assert.Equal(
            [[1], [1], [1], [0]],
            probe.Fingers);
        Assert.Equal(
            [[TouchPhase.Began], [TouchPhase.Moved], [TouchPhase.Ended], [TouchPhase.Began]],
            probe.Phases);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void WhileADropdownListIsOpenEveryPressIsTheUis()
    {
        Dropdown dropdown = UiFactory.CreateDropdown(button.Transform.Parent!, "Background", "Skybox", "White", "Black");
        dropdown.RectTransform!.Place(new Vec2(0.5f, 1), new Vec2(0.5f, 1), new Vec2(0, -100), new Vec2(200, 40), new Vec2(0.5f, 1));
        dropdown.Show();

        Host.Tap(OnCanvas);

        Assert.False(dropdown.IsExpanded);
        Assert.Equal([false, false], probe.Pressed);
        Host.Tap(OnCanvas);
        Assert.Equal([false, false, true, false], probe.Pressed);
    }

    private sealed class PressProbe : Component
    {
        public List<bool> Pressed { get; } = [];
        public List<bool> Held { get; } = [];
        public List<int[]> Fingers { get; } = [];
        public List<TouchPhase[]> Phases { get; } = [];

        protected override void Update()
        {
            Runtime.Input input = Engine.Input;
            Pressed.Add(input.PrimaryPointerPressed);
            Held.Add(input.PrimaryPointerHeld);
            Touch[] touches = Enumerable.Range(0, input.TouchCount).Select(input.GetTouch).ToArray();
            Fingers.Add(touches.Select(t => t.FingerId).ToArray());
            Phases.Add(touches.Select(t => t.Phase).ToArray());
        }
    }
}
