using Showroom.Geometry;
using Showroom.Platform.Desktop.Input;
using Showroom.Runtime;
using Showroom.Runtime.UI;

namespace Showroom.Platform.Desktop.Tests;

[Collection(WindowCollection.Name)]
public class HostServiceWindowTests(WindowFixture window)
{
    private const int TenFrames = 10;

    private static bool IsOrange((byte R, byte G, byte B) p) => p.R > 150 && p.G > 50 && p.G < p.R - 40 && p.B < 60;

    private sealed class OnFrame(int frame, Action<Engine> action) : Component
    {
        public int Updates { get; private set; }

        protected override void Update()
        {
            if (++Updates == frame)
                action(Engine);
        }
    }

    [Fact]
    public void AScreenCaptureRequestWritesTheFinishedFrame()
    {
        string path = Path.Combine(Path.GetTempPath(), $"showroom-capture-{Guid.NewGuid():N}.png");
        try
        {
            window.RunHost(scene =>
            {
                TestScenes.AddCamera(scene, new Vec3(0, 0, -6));
                TestScenes.AddModel(scene, Cube.Create(2), TestScenes.Standard(TestScenes.Orange));
                var canvas = UiFactory.CreateCanvas(scene, "Canvas", WindowFixture.Width, WindowFixture.Height);
                UiFactory.CreatePanel(canvas.Transform, "Corner", Color.Black).RectTransform!
                    .Place(Vec2.Zero, Vec2.Zero, Vec2.Zero, new Vec2(50, 50), Vec2.Zero);
                scene.CreateObject("Shooter").AddComponent(new OnFrame(2, e => e.Services.ScreenCapture.CaptureScreenshot(path)));
            }, TenFrames);

            var shot = Screenshot.Load(path);
            Assert.Equal((WindowFixture.Width, WindowFixture.Height), (shot.Width, shot.Height));
            Assert.True(IsOrange(shot.Pixel(320, 240)), "the 3D view is in the picture");
            Assert.Equal((0, 0, 0), ((int)shot.Pixel(10, 470).R, (int)shot.Pixel(10, 470).G, (int)shot.Pixel(10, 470).B));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void QuittingEndsTheLoopAfterThatFrameAndItIsTheScreenshot()
    {
        OnFrame? quitter = null;
        string path = Path.Combine(Path.GetTempPath(), $"showroom-quit-{Guid.NewGuid():N}.png");
        try
        {
            window.RunHost(scene =>
            {
                TestScenes.AddCamera(scene, new Vec3(0, 0, -6));
                quitter = scene.CreateObject("Quitter").AddComponent(new OnFrame(3, e => e.Quit()));
            }, 500, screenshotPath: path);

            Assert.Equal(3, quitter!.Updates);
            var (r, g, b, _) = TestScenes.Background.ToBytes();
            Assert.Equal((r, g, b), Screenshot.Load(path).Pixel(20, 20));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void ACameraDrawsIntoTheUiElementThatShowsItsTexture()
    {
        var shot = window.CaptureHost(scene =>
        {
            TestScenes.AddCamera(scene, new Vec3(0, 0, -6));
            var texture = new RenderTexture(128, 128);
            var axisCamera = TestScenes.AddCamera(scene, new Vec3(100, 0, -6));
            axisCamera.SceneObject.Tag = SceneObject.Untagged;
            axisCamera.TargetTexture = texture;
            axisCamera.BackgroundColor = Color.FromBytes(0, 255, 0);
            axisCamera.Depth = -1;
            TestScenes.AddModel(scene, Cube.Create(2), TestScenes.Standard(TestScenes.Orange), new Vec3(100, 0, 0));
            var canvas = UiFactory.CreateCanvas(scene, "Canvas", WindowFixture.Width, WindowFixture.Height);
            UiFactory.CreateRawImage(canvas.Transform, "Axis", texture).RectTransform!
                .Place(new Vec2(1, 0), new Vec2(1, 0), Vec2.Zero, new Vec2(200, 200), new Vec2(1, 0));
        });

        // The picture fills the lower-right 200 × 200 pixels: green around, the orange cube in the middle.
        bool Green((byte R, byte G, byte B) p) => p.G > 200 && p.R < 60;
        Assert.True(shot.Count(440, 280, 200, 200, Green) > 15000);
        Assert.True(IsOrange(shot.Pixel(540, 380)), $"{shot.Pixel(540, 380)}");
        Assert.Equal(0, shot.Count(0, 0, 430, 480, Green));
    }

    [Fact]
    public void TypedTextGoesIntoThePressedInputField()
    {
        InputField? field = null;
        var device = new ScriptedDeviceInput(ScriptedDeviceInput.At(320, 240), ScriptedDeviceInput.At(320, 240, true), ScriptedDeviceInput.At(320, 240))
            .Typing(KeyboardFrame.None, KeyboardFrame.None, KeyboardFrame.None, new("Kanne Ø", false, false), new("", true, false), new("²", false, true));
        string? submitted = null;

        window.RunHost(scene =>
        {
            var canvas = UiFactory.CreateCanvas(scene, "Canvas", WindowFixture.Width, WindowFixture.Height);
            field = UiFactory.CreateInputField(canvas.Transform, "Name", "Model name");
            field.RectTransform!.SizeDelta = new Vec2(300, 50);
            field.OnEndEdit.AddListener(text => submitted = text);
        }, TenFrames, device);

        Assert.Equal("Kanne ²", field!.Value);
        Assert.Equal("Kanne ²", submitted);
    }

    private sealed class KeyProbe : Component
    {
        public List<(bool Delete, bool Held, bool Escape)> Frames { get; } = [];

        protected override void Update() =>
            Frames.Add((Engine.Input.GetKeyDown(Key.Delete), Engine.Input.GetKey(Key.Delete), Engine.Input.GetKeyDown(Key.Escape)));
    }

    [Fact]
    public void KeysReachTheControllersUnlessAnInputFieldHasTheKeyboard()
    {
        KeyProbe? probe = null;
        KeyboardFrame Delete(bool pressed) => KeyboardFrame.None with { Pressed = pressed ? [Key.Delete] : [], Held = [Key.Delete] };
        KeyboardFrame escape = KeyboardFrame.None with { Pressed = [Key.Escape], Held = [Key.Escape] };
        // Delete on the view, then a click into the field, Delete and Escape there.
        var device = new ScriptedDeviceInput(ScriptedDeviceInput.Away, ScriptedDeviceInput.Away, ScriptedDeviceInput.Away,
                ScriptedDeviceInput.At(320, 240, true), ScriptedDeviceInput.At(320, 240))
            .Typing(Delete(true), Delete(false), KeyboardFrame.None, KeyboardFrame.None, KeyboardFrame.None, Delete(true), escape);

        window.RunHost(scene =>
        {
            var canvas = UiFactory.CreateCanvas(scene, "Canvas", WindowFixture.Width, WindowFixture.Height);
            UiFactory.CreateInputField(canvas.Transform, "Name", "Model name").RectTransform!.SizeDelta = new Vec2(300, 50);
            probe = scene.CreateObject("Probe").AddComponent(new KeyProbe());
        }, 7, device);

        Assert.Equal(
            [(true, true, false), (false, true, false), (false, false, false), (false, false, false), (false, false, false), (false, false, false), (false, false, true)],
            probe!.Frames);
    }

    private sealed class DropProbe : Component
    {
        public List<string[]> Frames { get; } = [];

        protected override void Update() => Frames.Add([.. Engine.Input.DroppedFiles]);
    }

    [Fact]
    public void FilesDroppedOnTheWindowReachTheControllersInTheirFrame()
    {
        DropProbe? probe = null;
        var device = new ScriptedDeviceInput().Dropping([], ["/tmp/a.obj", "/tmp/b c.obj"], []);

        window.RunHost(scene => probe = scene.CreateObject("Probe").AddComponent(new DropProbe()), 3, device);

        Assert.Equal([[], ["/tmp/a.obj", "/tmp/b c.obj"], []], probe!.Frames);
    }
}
