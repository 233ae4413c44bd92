using Showroom.Geometry;
using Showroom.Runtime.UI;

namespace Showroom.Runtime.Tests.UI;

/// <summary>A shown dialog takes the keyboard and the pointer: Enter and Escape answer it, nothing else gets through.</summary>
public sealed class DialogTests : HostedTest
{
    private readonly Dialog dialog;
    private readonly InputField field;
    private readonly List<string> answers = [];
    private readonly List<Key> ownKeys = [];
    private readonly KeyProbe probe;

    public DialogTests()
    {
        Host.Engine.Screen.Width = 960;
        Host.Engine.Screen.Height = 540;
        Canvas canvas = UiFactory.CreateCanvas(Scene, "Canvas", 960, 540);
        field = UiFactory.CreateInputField(canvas.Transform, "Field");
        RectTransform backdrop = UiFactory.CreateObject(canvas.Transform, "Question");
        backdrop.Stretch();
        dialog = backdrop.SceneObject.AddComponent(new Dialog());
        dialog.OnSubmit.AddListener(() => answers.Add("yes"));
        dialog.OnCancel.AddListener(() => answers.Add("no"));
        dialog.OnKey.AddListener(ownKeys.Add);
        probe = Scene.CreateObject("Probe").AddComponent(new KeyProbe());
    }

    [Fact]
    public void WhileShownNoKeyTextOrPressGetsPastItEnterAndEscapeAnswerItAndItHasTheOtherKeys()
    {
        Host.Engine.Ui.Select(field.SceneObject);
        foreach (Key key in new[] { Key.E, Key.Delete })
            Host.PressKey(key);
        Host.Type("abc", submit: false);
        Host.Tap(new Vec2(100, 100));
        Assert.Empty(probe.Keys);
        Assert.Equal("", field.Value);
        Assert.Equal(0, probe.Presses);

        Host.PressKey(Key.Enter);
        Host.PressKey(Key.Escape);
        Assert.Equal(["yes", "no"], answers);
        Assert.Empty(probe.Keys);
        Assert.Equal([Key.E, Key.Delete], ownKeys);
    }

    [Fact]
    public void HiddenItTakesNothing()
    {
        dialog.SceneObject.SetActive(false);
        Host.PressKey(Key.Enter);
        Host.Tap(new Vec2(100, 100));

        Assert.Empty(answers);
        Assert.Empty(ownKeys);
        Assert.Equal([Key.Enter], probe.Keys);
        Assert.Equal(1, probe.Presses);
    }

    private sealed class KeyProbe : Component
    {
        public List<Key> Keys { get; } = [];
        public int Presses { get; private set; }

        protected override void Update()
        {
            Keys.AddRange(Enum.GetValues<Key>().Where(Engine.Input.GetKeyDown));
            if (Engine.Input.PrimaryPointerPressed)
                Presses++;
        }
    }
}
