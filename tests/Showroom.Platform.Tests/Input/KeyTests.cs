using Showroom.Geometry;
using Showroom.Runtime.UI;

namespace Showroom.Runtime.Tests.Input;

/// <summary>Keys reach the controllers, except while an input field has the keyboard.</summary>
public sealed class KeyTests : HostedTest
{
    private readonly KeyProbe probe;
    private readonly InputField field;

    public KeyTests()
    {
        Host.Engine.Screen.Width = 960;
        Host.Engine.Screen.Height = 540;
        Canvas canvas = UiFactory.CreateCanvas(Scene, "Canvas", 960, 540);
        field = UiFactory.CreateInputField(canvas.Transform, "Name", "Model name");
        probe = Scene.CreateObject("Probe").AddComponent(new KeyProbe());
    }

    [Fact]
    public void APressedKeyIsDownForOneFrameAndHeldWhileTheHostSaysSo()
    {
        Host.PressKey(Key.F5);
        Host.RunFrame(new InputState { KeysHeld = [Key.F5] });
        Host.RunFrame();

        Assert.Equal([[Key.F5], [], []], probe.Down);
        Assert.Equal([[Key.F5], [Key.F5], []], probe.Held);
    }

    [Fact]
    public void WhileAnInputFieldHasTheKeyboardOnlyEscapeReachesTheControllers()
    {
        Host.Click(field.SceneObject);
        probe.Clear();

        Host.PressKey(Key.S);
        Host.RunFrame(new InputState { TypedText = "d", KeysPressed = [Key.D, Key.Delete], KeysHeld = [Key.D, Key.Delete, Key.Escape] });
        Host.PressKey(Key.Escape);

        Assert.Equal([[], [], [Key.Escape]], probe.Down);
        Assert.Equal([[], [Key.Escape], [Key.Escape]], probe.Held);
        Assert.Equal("d", field.Value);

        // A press elsewhere takes the keyboard from the field; so does a field that no longer takes text.
        Host.Tap(new Vec2(10, 10));
        Host.PressKey(Key.S);
        Host.Click(field.SceneObject);
        field.Interactable = false;
        Host.PressKey(Key.D);
        Assert.Equal([Key.S], probe.Down[^4]);
        Assert.Equal([Key.D], probe.Down[^1]);
    }

    [Fact]
    public void PressingEnterOrBackspaceOnTheHeadlessHostActsOnTheFieldAsTheDesktopDoes()
    {
        string? submitted = null;
        field.OnEndEdit.AddListener(text => submitted = text);
        Host.Click(field.SceneObject);

        Host.Type("M12");
        Host.PressKey(Key.Backspace);
        Host.PressKey(Key.Enter);

        Assert.Equal(("M1", "M1"), (field.Value, submitted));
    }

    private sealed class KeyProbe : Component
    {
        public List<Key[]> Down { get; } = [];
        public List<Key[]> Held { get; } = [];

        public void Clear()
        {
            Down.Clear();
            Held.Clear();
        }

        protected override void Update()
        {
            Down.Add(Enum.GetValues<Key>().Where(Engine.Input.GetKeyDown).ToArray());
            Held.Add(Enum.GetValues<Key>().Where(Engine.Input.GetKey).ToArray());
        }
    }
}
