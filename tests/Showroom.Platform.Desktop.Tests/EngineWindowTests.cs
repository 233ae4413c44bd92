using Showroom.Geometry;
using Showroom.Platform.Desktop.Input;
using Showroom.Runtime;
using Showroom.Runtime.UI;
using TouchPhase = Showroom.Runtime.TouchPhase;

namespace Showroom.Platform.Desktop.Tests;

[Collection(WindowCollection.Name)]
public class EngineWindowTests(WindowFixture window)
{
    private static bool IsOrange((byte R, byte G, byte B) p) => p.R > 150 && p.G > 50 && p.G < p.R - 40 && p.B < 60;
    private static bool IsGreen((byte R, byte G, byte B) p) => p.G > 200 && p.R < 60 && p.B < 60;
    private static bool IsDark((byte R, byte G, byte B) p) => p.R < 50 && p.G < 50 && p.B < 50;

    [Fact]
    public void AnOrangeStandardCubeShowsWhereTheMainCameraLooks()
    {
        var shot = window.CaptureHost(scene =>
        {
            TestScenes.AddCamera(scene, new Vec3(0, 0, -6));
            TestScenes.AddModel(scene, Cube.Create(2), TestScenes.Standard(TestScenes.Orange), new Vec3(1.5f, 0, 0));
        });

        // The cube sits right of the centre; the left of the window shows the camera's background.
        Assert.True(shot.Count(320, 0, 320, 480, IsOrange) > 5000);
        Assert.Equal(0, shot.Count(0, 0, 300, 480, IsOrange));
        Assert.Equal((182, 188, 195), ((int)shot.Pixel(20, 240).R, (int)shot.Pixel(20, 240).G, (int)shot.Pixel(20, 240).B));
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void TheOutlineColourSurroundsAnOutlinedModelUnlessItsAlphaIsZero(float alpha, bool outlined)
    {
        var shot = window.CaptureHost(scene =>
        {
            TestScenes.AddCamera(scene, new Vec3(0, 0, -6));
            TestScenes.AddModel(scene, Sphere.Create(1), TestScenes.Outlined(Color.FromBytes(143, 192, 255), new Color(0, 1, 0, alpha), 0.15f));
        });

        int green = shot.CountAll(IsGreen);
        if (outlined)
            Assert.True(green > 1000, $"{green} outline pixels");
        else
            Assert.Equal(0, green);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DarkEdgeLinesShowOnlyWhileTheEdgeEffectIsEnabled(bool enabled)
    {
        var shot = window.CaptureHost(scene =>
        {
            var camera = TestScenes.AddCamera(scene, new Vec3(0, 0, -6));
            camera.SceneObject.AddComponent(new EdgeDetection { DepthSensitivity = 1 }).Enabled = enabled;
            var model = TestScenes.AddModel(scene, Cube.Create(2), TestScenes.Standard(TestScenes.Orange));
            model.Transform.EulerAngles = new Vec3(30, 35, 0);
        });

        int dark = shot.CountAll(IsDark);
        if (enabled)
            Assert.True(dark > 300, $"{dark} dark pixels");
        else
            Assert.Equal(0, dark);
    }

    private static Canvas AddCanvas(Scene scene) => UiFactory.CreateCanvas(scene, "Canvas", WindowFixture.Width, WindowFixture.Height);

    [Fact]
    public void ALabelsTextIsDrawnWhereItsRectangleIs()
    {
        var shot = window.CaptureHost(scene =>
        {
            var canvas = AddCanvas(scene);
            UiFactory.CreatePanel(canvas.Transform, "Panel", Color.White).RectTransform!.Stretch();
            var label = UiFactory.CreateText(canvas.Transform, "Label", "Volume: 12 mm³ Ø 4", 24);
            label.RectTransform!.Place(new Vec2(0, 1), new Vec2(0, 1), new Vec2(20, -20), new Vec2(400, 40), new Vec2(0, 1));
            label.Alignment = TextAnchor.MiddleLeft;
        });

        bool Ink((byte R, byte G, byte B) p) => p.R < 100 && p.G < 100 && p.B < 100;
        // Anchored 20 units from the top-left corner: window rows 20 to 60.
        Assert.True(shot.Count(20, 20, 400, 40, Ink) > 300);
        Assert.Equal(shot.CountAll(Ink), shot.Count(18, 18, 404, 44, Ink));
    }

    [Fact]
    public void ASlidersHandleFollowsItsValue()
    {
        int HandleX(float value)
        {
            var shot = window.CaptureHost(scene =>
            {
                var canvas = AddCanvas(scene);
                UiFactory.CreatePanel(canvas.Transform, "Panel", Color.White).RectTransform!.Stretch();
                var slider = UiFactory.CreateSlider(canvas.Transform, "Slider", 0, 10, value);
                slider.RectTransform!.Place(new Vec2(0.5f, 0.5f), new Vec2(0.5f, 0.5f), Vec2.Zero, new Vec2(400, 30));
            });
            // The handle is the only white-rimmed dark ring across the track's row; find its dark rim.
            var xs = Enumerable.Range(100, 440).Where(x => IsDarkRim(shot.Pixel(x, 240 - 13))).ToList();
            Assert.NotEmpty(xs);
            return (xs.Min() + xs.Max()) / 2;
        }
        bool IsDarkRim((byte R, byte G, byte B) p) => p.R < 140 && p.G < 140 && p.B < 140;

        int low = HandleX(1), high = HandleX(9);
        Assert.InRange(high - low, 280, 330);
        Assert.InRange(low, 120 + 15, 120 + 15 + 60);
    }

    private sealed class TouchProbe : Component
    {
        public List<int> TouchCounts { get; } = [];
        public List<TouchPhase> FirstPhases { get; } = [];
        public List<int> PressFrames { get; } = [];

        protected override void Update()
        {
            if (Engine.Input.PrimaryPointerPressed)
                PressFrames.Add(TouchCounts.Count);
            TouchCounts.Add(Engine.Input.TouchCount);
            if (Engine.Input.TouchCount > 0)
                FirstPhases.Add(Engine.Input.GetTouch(0).Phase);
        }
    }

    [Fact]
    public void AClickOnAButtonGoesToTheButtonAndNotToTheView()
    {
        int clicks = 0;
        TouchProbe? probe = null;
        MouseFrame At(float x, float y, bool down) => new() { Position = new(x, y), LeftDown = down };
        var device = new ScriptedDeviceInput(
            At(100, 100, false), At(100, 100, true), At(105, 100, true), At(105, 100, false), // on the button
            At(400, 300, false), At(400, 300, true), At(410, 300, true), At(410, 300, false)); // on the 3D view

        window.RunHost(scene =>
        {
            TestScenes.AddCamera(scene, new Vec3(0, 0, -6));
            probe = scene.CreateObject("Probe").AddComponent(new TouchProbe());
            var canvas = AddCanvas(scene);
            var button = UiFactory.CreateButton(canvas.Transform, "Button", "Press", () => clicks++);
            // Window pixels 50..150 across and 75..125 down.
            button.RectTransform!.Place(new Vec2(0, 1), new Vec2(0, 1), new Vec2(50, -75), new Vec2(100, 50), new Vec2(0, 1));
        }, 10, device);

        Assert.Equal(1, clicks);
        Assert.Equal([0, 0, 0, 0, 0, 1, 1, 1, 0, 0], probe!.TouchCounts);
        Assert.Equal([TouchPhase.Began, TouchPhase.Moved, TouchPhase.Ended], probe.FirstPhases);
        // Only the press on the view is the primary pointer's press that a tap handler reads.
        Assert.Equal([5], probe.PressFrames);
    }

    [Fact]
    public void APressOnAnOpenDropdownListChoosesAnOptionAndIsNoTouch()
    {
        Dropdown? dropdown = null;
        TouchProbe? probe = null;
        MouseFrame At(float x, float y, bool down) => new() { Position = new(x, y), LeftDown = down };
        // The dropdown covers window rows 100..140; its second option is drawn at rows 180..220.
        var device = new ScriptedDeviceInput(At(320, 120, true), At(320, 120, false), At(320, 200, true), At(320, 200, false));

        window.RunHost(scene =>
        {
            TestScenes.AddCamera(scene, new Vec3(0, 0, -6));
            probe = scene.CreateObject("Probe").AddComponent(new TouchProbe());
            var canvas = AddCanvas(scene);
            dropdown = UiFactory.CreateDropdown(canvas.Transform, "Background", "Skybox", "White", "Black");
            dropdown.RectTransform!.Place(new Vec2(0.5f, 1), new Vec2(0.5f, 1), new Vec2(0, -100), new Vec2(200, 40), new Vec2(0.5f, 1));
        }, 6, device);

        Assert.Equal(1, dropdown!.Value);
        Assert.False(dropdown.IsExpanded);
        Assert.All(probe!.TouchCounts, count => Assert.Equal(0, count));
        Assert.Empty(probe.PressFrames);
    }

    [Fact]
    public void AnOpenDropdownListIsDrawnOverTheView()
    {
        var shot = window.CaptureHost(scene =>
        {
            TestScenes.AddCamera(scene, new Vec3(0, 0, -6));
            var canvas = AddCanvas(scene);
            var dropdown = UiFactory.CreateDropdown(canvas.Transform, "Background", "Skybox", "White", "Black");
            dropdown.RectTransform!.Place(new Vec2(0.5f, 1), new Vec2(0.5f, 1), new Vec2(0, -100), new Vec2(200, 40), new Vec2(0.5f, 1));
            dropdown.Show();
        });

        // Three option rows under the box, each with its caption's ink, over the camera's grey background.
        bool Ink((byte R, byte G, byte B) p) => p.R < 100 && p.G < 100 && p.B < 100;
        for (int row = 0; row < 3; row++)
            Assert.True(shot.Count(220, 140 + row * 40, 200, 40, Ink) > 40, $"row {row}");
        Assert.True(shot.Pixel(225, 145 + 2 * 40).R > 240, "the rows are opaque");
    }

    private sealed class ResizeOnFirstFrame(int width, int height) : Component
    {
        private bool done;

        protected override void Update()
        {
            if (!done)
                Raylib_cs.Raylib.SetWindowSize(width, height);
            done = true;
        }
    }

    [Fact]
    public void AResizedWindowBecomesTheEnginesScreenAndTheCanvasFollows()
    {
        try
        {
            Screen? screen = null;
            var shot = window.CaptureHost(scene =>
            {
                scene.CreateObject("Resizer").AddComponent(new ResizeOnFirstFrame(800, 400));
                var camera = TestScenes.AddCamera(scene, new Vec3(0, 0, -6));
                camera.SceneObject.AddComponent(new EdgeDetection { DepthSensitivity = 1 });
                TestScenes.AddModel(scene, Cube.Create(2), TestScenes.Standard(TestScenes.Orange));
                screen = camera.Engine.Screen;
                // The reference is the old window: the new one is 1.25 times as wide and 0.83 times as high.
                var canvas = UiFactory.CreateCanvas(scene, "Canvas", WindowFixture.Width, WindowFixture.Height);
                UiFactory.CreatePanel(canvas.Transform, "Corner", Color.Black).RectTransform!
                    .Place(new Vec2(1, 1), new Vec2(1, 1), Vec2.Zero, new Vec2(100, 100), new Vec2(1, 1));
            }, frames: 5);

            Assert.Equal((800, 400), (screen!.Width, screen.Height));
            Assert.Equal((800, 400), (shot.Width, shot.Height));
            // The cube stays in the middle of the wider picture.
            Assert.True(IsOrange(shot.Pixel(400, 200)), $"{shot.Pixel(400, 200)}");
            // Width and height matched half and half: a canvas unit is sqrt(1.25 × 0.833) = 1.02 pixels.
            bool Black((byte R, byte G, byte B) p) => p.R < 10 && p.G < 10 && p.B < 10;
            Assert.InRange(shot.Count(600, 0, 200, 200, Black), 102 * 102 - 300, 102 * 102 + 300);
        }
        finally
        {
            window.RunHost(scene => scene.CreateObject("Resizer").AddComponent(new ResizeOnFirstFrame(WindowFixture.Width, WindowFixture.Height)), 3);
        }
    }

    [Fact]
    public void TheCanvasIsScaledFromItsReferenceSizeToTheWindow()
    {
        var shot = window.CaptureHost(scene =>
        {
            // A reference twice the window's size: every canvas unit is half a pixel.
            var canvas = UiFactory.CreateCanvas(scene, "Canvas", WindowFixture.Width * 2, WindowFixture.Height * 2);
            UiFactory.CreatePanel(canvas.Transform, "Paper", Color.White).RectTransform!.Stretch();
            UiFactory.CreatePanel(canvas.Transform, "Square", Color.Black).RectTransform!
                .Place(Vec2.Zero, Vec2.Zero, new Vec2(100, 100), new Vec2(200, 200), Vec2.Zero);
        });

        // From canvas (100, 100) to (300, 300) above the lower-left corner: window columns 50..150, rows 330..430.
        bool Black((byte R, byte G, byte B) p) => p.R < 10 && p.G < 10 && p.B < 10;
        Assert.InRange(shot.CountAll(Black), 100 * 100 - 250, 100 * 100 + 250);
        Assert.True(Black(shot.Pixel(52, 428)) && Black(shot.Pixel(148, 332)));
    }
}
