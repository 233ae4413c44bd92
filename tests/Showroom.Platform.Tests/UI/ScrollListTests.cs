using Showroom.Geometry;
using Showroom.Runtime.UI;

namespace Showroom.Runtime.Tests.UI;

/// <summary>A list of ten 50-unit entries in a 200-unit viewport from y = 100 to 300, on a canvas of one unit a pixel.</summary>
public sealed class ScrollListTests : HostedTest
{
    private static readonly Vec2 InList = new(250, 200);
    private static readonly Vec2 OffList = new(600, 300);

    private readonly ScrollRect list;
    private readonly ViewProbe view;
    private readonly List<int> clicks = [];

    public ScrollListTests()
    {
        Host.Engine.Screen.Width = 960;
        Host.Engine.Screen.Height = 540;
        Canvas canvas = UiFactory.CreateCanvas(Scene, "Canvas", 960, 540);
        list = UiFactory.CreateScrollList(canvas.Transform, "Models", Color.White);
        list.Viewport!.Place(Vec2.Zero, Vec2.Zero, new Vec2(100, 100), new Vec2(300, 200), Vec2.Zero);
        list.Content!.SizeDelta = new Vec2(0, 500);
        for (int i = 0; i < 10; i++)
        {
            int entry = i;
            UiFactory.CreateButton(list.Content.Transform, $"Entry {i}", $"Model {i}", () => clicks.Add(entry)).RectTransform!
                .Place(new Vec2(0, 1), new Vec2(1, 1), new Vec2(0, -50 * i), new Vec2(0, 50), new Vec2(0.5f, 1));
        }
        view = Scene.CreateObject("View").AddComponent(new ViewProbe());
    }

    [Fact]
    public void TheWheelOverTheListScrollsItWithinItsLengthAndNotTheView()
    {
        Host.Scroll(InList, -0.1f);
        Assert.Equal(40, list.ScrollPosition, 3);
        Host.Scroll(InList, -10f);
        Assert.Equal(300, list.ScrollPosition, 3);
        Host.Scroll(InList, 0.2f);
        Assert.Equal(220, list.ScrollPosition, 3);
        Host.Scroll(InList, 10f);
        Assert.Equal(0, list.ScrollPosition, 3);
        Host.Scroll(OffList, -0.1f);

        Assert.Equal(0, list.ScrollPosition, 3);
        Assert.Equal([0, 0, 0, 0, -0.1f], view.Wheel);
    }

    [Fact]
    public void EntriesOutsideTheViewportAreNotHitUntilScrolledIn()
    {
        // Entry 4 lies just below the viewport (y 50 to 100): a press there is the view's.
        Host.Tap(new Vec2(250, 75));
        Assert.Empty(clicks);
        Assert.Equal([true, false], view.Pressed);

        Host.Scroll(InList, -0.25f);
        Host.Tap(new Vec2(250, 175));
        Host.Tap(new Vec2(250, 290));

        Assert.Equal([4, 2], clicks);
    }

    [Fact]
    public void ADragThatBeganOnTheListScrollsItInsteadOfClickingAndIsNoTouchForTheView()
    {
        Host.RunFrameTouching(new Vec2(250, 120));
        Host.RunFrameTouching(new Vec2(250, 123));
        Assert.Equal((0f, false), (list.ScrollPosition, Host.Engine.Ui.DraggingList));
        Host.RunFrameTouching(new Vec2(250, 180));
        Host.RunFrameTouching(new Vec2(250, 200));
        Assert.True(Host.Engine.Ui.DraggingList);
        Host.RunFrameTouching();
        Assert.False(Host.Engine.Ui.DraggingList);

        Assert.Equal(80, list.ScrollPosition, 3);
        Assert.Empty(clicks);
        Assert.All(view.Touches, count => Assert.Equal(0, count));
        Assert.DoesNotContain(true, view.Pressed);

        // A press that trembles a little is still a click, here on the entry now at the top.
        Host.RunFrameTouching(new Vec2(250, 290));
        Host.RunFrameTouching(new Vec2(252, 287));
        Host.RunFrameTouching();
        Assert.Equal([1], clicks);
    }

    [Fact]
    public void AListThatLosesEntriesKeepsItsContentInViewAndAShortListStaysAtItsTop()
    {
        list.ScrollPosition = 1000;
        Assert.Equal(300, list.ScrollPosition, 3);

        list.Content!.SizeDelta = new Vec2(0, 250);
        Host.RunFrame();
        Assert.Equal(50, list.ScrollPosition, 3);

        list.Content.SizeDelta = new Vec2(0, 120);
        Host.RunFrame();
        Host.Scroll(InList, -1f);
        Assert.Equal((0f, 0f), (list.ScrollPosition, list.MaxScrollPosition));
    }

    [Fact]
    public void ASliderInTheListDragsItsValueNotTheList()
    {
        Slider slider = UiFactory.CreateSlider(list.Content!.Transform, "Density", 0, 100, 0);
        slider.RectTransform!.Place(new Vec2(0, 1), new Vec2(1, 1), new Vec2(0, -10), new Vec2(0, 30), new Vec2(0.5f, 1));

        Host.RunFrameTouching(new Vec2(100, 275));
        Host.RunFrameTouching(new Vec2(250, 250));
        Host.RunFrameTouching();

        Assert.Equal(50, slider.Value, 3);
        Assert.Equal(0, list.ScrollPosition, 3);
    }

    private sealed class ViewProbe : Component
    {
        public List<float> Wheel { get; } = [];
        public List<bool> Pressed { get; } = [];
        public List<int> Touches { get; } = [];

        protected override void Update()
        {
            Wheel.Add(Engine.Input.GetAxis(Runtime.Input.ScrollWheelAxis));
            Pressed.Add(Engine.Input.PrimaryPointerPressed);
            Touches.Add(Engine.Input.TouchCount);
        }
    }
}
