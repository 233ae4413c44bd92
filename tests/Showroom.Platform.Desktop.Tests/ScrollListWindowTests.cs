using Showroom.Geometry;
using Showroom.Platform.Desktop.Input;
using Showroom.Runtime;
using Showroom.Runtime.UI;

namespace Showroom.Platform.Desktop.Tests;

[Collection(WindowCollection.Name)]
public class ScrollListWindowTests(WindowFixture window)
{
    private static bool IsRed((byte R, byte G, byte B) p) => p.R > 200 && p.G < 60 && p.B < 60;
    private static bool IsBlue((byte R, byte G, byte B) p) => p.B > 200 && p.R < 60 && p.G < 60;

    private sealed class WheelProbe : Component
    {
        public List<float> Wheel { get; } = [];

        protected override void Update() => Wheel.Add(Engine.Input.GetAxis(Runtime.Input.ScrollWheelAxis));
    }

    /// <summary>Ten entries of 50 units, red and blue by turns, in a viewport at window pixels 100..400 across and 180..380 down.</summary>
    private static ScrollRect AddList(Scene scene)
    {
        TestScenes.AddCamera(scene, new Vec3(0, 0, -6));
        var canvas = UiFactory.CreateCanvas(scene, "Canvas", WindowFixture.Width, WindowFixture.Height);
        var list = UiFactory.CreateScrollList(canvas.Transform, "Models", Color.White);
        list.Viewport!.Place(Vec2.Zero, Vec2.Zero, new Vec2(100, 100), new Vec2(300, 200), Vec2.Zero);
        list.Content!.SizeDelta = new Vec2(0, 500);
        for (int i = 0; i < 10; i++)
        {
            var entry = UiFactory.CreateButton(list.Content.Transform, $"Entry {i}", $"Model {i}");
            entry.TargetGraphic!.Color = i % 2 == 0 ? Color.FromBytes(230, 20, 20) : Color.FromBytes(20, 20, 230);
            entry.RectTransform!.Place(new Vec2(0, 1), new Vec2(1, 1), new Vec2(0, -50 * i), new Vec2(0, 50), new Vec2(0.5f, 1));
        }
        return list;
    }

    [Fact]
    public void AScrolledListIsDrawnOnlyInsideItsViewport()
    {
        var shot = window.CaptureHost(scene => AddList(scene).ScrollPosition = 25);

        bool Entry((byte R, byte G, byte B) p) => IsRed(p) || IsBlue(p);
        int inside = shot.Count(100, 180, 300, 200, Entry);
        Assert.True(inside > 300 * 200 * 0.6, $"{inside} entry pixels in the viewport");
        Assert.Equal(inside, shot.CountAll(Entry));
        // Scrolled 25 down: half of entry 0 (red) at the top, then entry 1 (blue) from row 205.
        Assert.True(IsRed(shot.Pixel(105, 183)) && IsBlue(shot.Pixel(105, 215)), $"{shot.Pixel(105, 183)} {shot.Pixel(105, 215)}");
    }

    [Fact]
    public void TheWheelOverTheListScrollsItAndElsewhereItIsTheViewsAxis()
    {
        ScrollRect? list = null;
        WheelProbe? probe = null;
        var device = new ScriptedDeviceInput(
            ScriptedDeviceInput.At(250, 280) with { Wheel = -2 },
            ScriptedDeviceInput.At(550, 280) with { Wheel = -1 },
            ScriptedDeviceInput.At(250, 280));

        window.RunHost(scene =>
        {
            list = AddList(scene);
            probe = scene.CreateObject("Probe").AddComponent(new WheelProbe());
        }, 3, device);

        Assert.Equal(80, list!.ScrollPosition, 2);
        Assert.Equal([0f, -0.1f, 0f], probe!.Wheel);
    }

    private sealed class TouchProbe : Component
    {
        public int Touches { get; private set; }

        protected override void Update() => Touches += Engine.Input.TouchCount;
    }

    [Fact]
    public void AMouseDragOnTheListScrollsItWithoutClickingAnEntryOrTurningTheView()
    {
        ScrollRect? list = null;
        TouchProbe? probe = null;
        int clicks = 0;
        var device = new ScriptedDeviceInput(
            ScriptedDeviceInput.At(250, 350, true), ScriptedDeviceInput.At(250, 300, true),
            ScriptedDeviceInput.At(250, 250, true), ScriptedDeviceInput.At(250, 250));

        window.RunHost(scene =>
        {
            list = AddList(scene);
            foreach (var button in list.Content!.SceneObject.GetComponentsInChildren<Button>())
                button.OnClick.AddListener(() => clicks++);
            probe = scene.CreateObject("Probe").AddComponent(new TouchProbe());
        }, 5, device);

        Assert.Equal(100, list!.ScrollPosition, 2);
        Assert.Equal((0, 0), (clicks, probe!.Touches));
    }
}
