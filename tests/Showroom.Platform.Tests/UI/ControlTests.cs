using Showroom.Geometry;
using Showroom.Runtime.UI;

namespace Showroom.Runtime.Tests.UI;

public sealed class ControlTests : HostedTest
{
    private readonly Canvas canvas;

    public ControlTests()
    {
        Host.Engine.Screen.Width = 960;
        Host.Engine.Screen.Height = 540;
        canvas = UiFactory.CreateCanvas(Scene, "Canvas");
    }

    [Fact]
    public void ASliderKeepsItsValueInRangeAndReportsEveryChange()
    {
        Slider slider = UiFactory.CreateSlider(canvas.Transform, "Plane Slider", 0, 10, 5);
        var reported = new List<float>();
        slider.OnValueChanged.AddListener(reported.Add);

        slider.Value = 12;
        slider.Value = 12;
        slider.Value = -3;
        slider.MaxValue = -1;
        slider.MinValue = -2;

        Assert.Equal([10f, 0f, -1f], reported);
        Assert.Equal(-1f, slider.Value);
        Host.RunFrame();

        slider.MaxValue = 4;
        slider.MinValue = 0;
        Host.PressSliderAt(slider, 0.75f);
        Assert.Equal(3f, slider.Value, 1e-4f);
        Assert.Equal(3f, reported[^1], 1e-4f);
    }

    [Fact]
    public void ADropdownsCaptionShowsTheChosenOption()
    {
        Dropdown dropdown = UiFactory.CreateDropdown(canvas.Transform, "Background", "Skybox", "White", "Black");
        var chosen = new List<int>();
        dropdown.OnValueChanged.AddListener(chosen.Add);
        Assert.Equal("Skybox", dropdown.CaptionText!.Value);

        dropdown.Value = 2;
        Assert.Equal("Black", dropdown.CaptionText.Value);

        Host.Click(dropdown.SceneObject);
        Assert.True(dropdown.IsExpanded);
        Rect white = dropdown.OptionRect(1);
        Host.Tap(canvas.CanvasToScreen(white.Center));

        Assert.False(dropdown.IsExpanded);
        Assert.Equal(1, dropdown.Value);
        Assert.Equal("White", dropdown.CaptionText.Value);
        Assert.Equal([2, 1], chosen);
    }

    [Fact]
    public void AClickRunsTheButtonsActionAndMakesItTheSelectedObject()
    {
        int clicks = 0;
        Button button = UiFactory.CreateButton(canvas.Transform, "Exit", "Exit", () => clicks++);
        button.RectTransform!.AnchoredPosition = new Vec2(300, -200);

        Host.Click(button.SceneObject);
        Assert.Equal(1, clicks);
        Assert.Same(button.SceneObject, Host.Engine.Ui.CurrentSelected);

        Host.Tap(new Vec2(5, 5));
        Assert.Equal(1, clicks);
        Assert.Null(Host.Engine.Ui.CurrentSelected);

        button.SceneObject.SetActive(false);
        Host.Tap(Host.ScreenCentreOf(button.SceneObject));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void EntriesMadeFromATemplateKeepTheirOwnLabelsAndActions()
    {
        Button template = UiFactory.CreateButton(canvas.Transform, "Entry", "");
        template.SceneObject.SetActive(false);
        RectTransform list = UiFactory.CreateObject(canvas.Transform, "List");
        var picked = new List<string>();
        foreach (string name in new[] { "Chair", "Table" })
        {
            SceneObject entry = template.SceneObject.Copy(list.Transform);
            entry.SetActive(true);
            entry.GetComponentInChildren<Text>()!.Value = name;
            entry.GetComponent<Button>()!.OnClick.AddListener(() =>
                picked.Add(Host.Engine.Ui.CurrentSelected!.GetComponentInChildren<Text>()!.Value));
        }
        list.Transform.GetChild(1).SceneObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vec2(0, -100);

        Host.Click(list.Transform.GetChild(1).SceneObject);
        Host.Click(list.Transform.GetChild(0).SceneObject);

        Assert.Equal(["Table", "Chair"], picked);
        Assert.Equal(0, template.OnClick.ListenerCount);
        Assert.Equal(["Chair", "Table"], Host.ShownTexts());
    }

    [Fact]
    public void ACopiedControlRefersToItsOwnParts()
    {
        Dropdown template = UiFactory.CreateDropdown(canvas.Transform, "Choice", "A", "B");

        Dropdown copy = template.SceneObject.Copy(canvas.Transform).GetComponent<Dropdown>()!;
        copy.Value = 1;

        Assert.Same(copy.SceneObject.GetComponentInChildren<Text>(), copy.CaptionText);
        Assert.Same(copy.SceneObject.GetComponent<Image>(), copy.TargetGraphic);
        Assert.Equal(Color.White, Host.ColorOf("Choice"));
        Assert.Equal(("A", "B"), (template.CaptionText!.Value, copy.CaptionText!.Value));
    }

    [Fact]
    public void ATogglesChangeAndAnInputFieldsTextAreReported()
    {
        Toggle toggle = UiFactory.CreateToggle(canvas.Transform, "Perspective", "Perspective");
        var states = new List<bool>();
        toggle.OnValueChanged.AddListener(states.Add);
        InputField field = UiFactory.CreateInputField(canvas.Transform, "Name", "Enter a name");
        field.RectTransform!.AnchoredPosition = new Vec2(0, -200);
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);

        Host.Click(toggle.SceneObject);
        Host.Click(field.SceneObject);
        Host.Type("Chair");
        Host.Type("s", submit: true);

        Assert.Equal([true], states);
        Assert.Equal("Chairs", field.Value);
        Assert.Equal(["Chairs"], ended);
        Assert.False(field.Placeholder!.Enabled);
    }

    /// <summary>Editing steps on a field holding "Chair": "ctrl+a", a key's name, "click" (the field pressed again), or text typed.</summary>
    public static TheoryData<string, string> Edits => new()
    {
        { "ctrl+a|Table", "Table" },
        { "ctrl+a|Backspace", "" },
        { "ctrl+a|Delete", "" },
        { "ctrl+a|Backspace|new", "new" },
        { "Home|My ", "My Chair" },
        { "Home|End|s", "Chairs" },
        { "Left|Left|Backspace", "Chir" },
        { "Left|Left|x", "Chaxir" },
        { "Home|Delete", "hair" },
        { "End|Delete|Right|s", "Chairs" },
        { "Home|Backspace|Left|>", ">Chair" },
        { "ctrl+a|Left|x", "xChair" },
        { "ctrl+a|Right|x", "Chairx" },
        { "ctrl+a|click|s", "Chairs" },
        { "a", "Chaira" },
        { "😀|Backspace", "Chair" },
        { "😀|Left|Left|Delete", "Chai😀" },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void AFieldEditsAtItsCaretAndCtrlASelectsTheWholeText(string steps, string expected)
    {
        InputField field = UiFactory.CreateInputField(canvas.Transform, "Name", "Enter a name");
        field.Value = "Chair";
        Host.Click(field.SceneObject);

        foreach (string step in steps.Split('|'))
        {
            if (step == "click")
                Host.Click(field.SceneObject);
            else if (step == "ctrl+a")
                Host.RunFrame(new InputState { KeysPressed = [Key.A], KeysHeld = [Key.Control, Key.A] });
            else if (Enum.TryParse(step, out Key key) && step.Length > 1)
                Host.PressKey(key);
            else
                Host.RunFrame(new InputState { TypedText = step, KeysPressed = step == "a" ? [Key.A] : [], KeysHeld = step == "a" ? [Key.A] : [] });
        }

        Assert.Equal(expected, field.Value);
    }

    [Fact]
    public void OffsetsPlaceTheRectangleRelativeToItsAnchors()
    {
        Host.Engine.Screen.Width = 1920;
        Host.Engine.Screen.Height = 1080;
        RectTransform rect = UiFactory.CreateObject(canvas.Transform, "Axis").Stretch();

        rect.OffsetMin = new Vec2(265, -125);
        rect.OffsetMax = new Vec2(265, -125);

        // The parent's size is kept and the rectangle shifts 265 right and 125 down.
        Assert.Equal(new Rect(265, -125, 1920, 1080), rect.WorldRect);
        Assert.Equal(new Vec2(265, -125), rect.AnchoredPosition);
        Assert.Equal(Vec2.Zero, rect.SizeDelta);
    }
}
