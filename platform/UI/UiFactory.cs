using Showroom.Geometry;

namespace Showroom.Runtime.UI;

/// <summary>
/// Makes UI objects with a plain default look, for scene content: a canvas, then panels, labels, images and
/// controls under it. Each comes with a centred 160×40 rectangle unless placed otherwise; text fields, dropdowns
/// and toggles take the colours of their canvas's <see cref="ControlLook"/>.
/// </summary>
public static class UiFactory
{
    public static Canvas CreateCanvas(Scene scene, string name, float referenceWidth = 1920f, float referenceHeight = 1080f)
    {
        SceneObject o = scene.CreateObject(name);
        o.AddComponent<RectTransform>();
        return o.AddComponent(new Canvas { ReferenceWidth = referenceWidth, ReferenceHeight = referenceHeight });
    }

    /// <summary>A plain UI object with a rectangle, for grouping.</summary>
    public static RectTransform CreateObject(Transform parent, string name)
    {
        SceneObject o = parent.SceneObject.Scene.CreateObject(name, parent);
        o.Layer = parent.SceneObject.Layer;
        return o.AddComponent(new RectTransform { SizeDelta = new Vec2(160f, 40f) });
    }

    public static Image CreatePanel(Transform parent, string name, Color color)
    {
        RectTransform rect = CreateObject(parent, name);
        return rect.SceneObject.AddComponent(new Image { Color = color });
    }

    public static Text CreateText(Transform parent, string name, string text, float fontSize = 28f)
    {
        RectTransform rect = CreateObject(parent, name);
        return rect.SceneObject.AddComponent(new Text { Value = text, FontSize = fontSize });
    }

    public static Image CreateImage(Transform parent, string name, Sprite? sprite = null)
    {
        RectTransform rect = CreateObject(parent, name);
        return rect.SceneObject.AddComponent(new Image { Sprite = sprite });
    }

    public static RawImage CreateRawImage(Transform parent, string name, Texture? texture = null)
    {
        RectTransform rect = CreateObject(parent, name);
        return rect.SceneObject.AddComponent(new RawImage { Texture = texture });
    }

    /// <summary>A button with an image and a label child named "Text"; <paramref name="onClick"/> is bound when given.</summary>
    public static Button CreateButton(Transform parent, string name, string label, Action? onClick = null)
    {
        RectTransform rect = CreateObject(parent, name);
        Image image = rect.SceneObject.AddComponent(new Image { Color = Color.FromBytes(230, 230, 230) });
        CreateText(rect.Transform, "Text", label).RectTransform!.Stretch();
        Button button = rect.SceneObject.AddComponent(new Button { TargetGraphic = image });
        if (onClick is not null)
            button.OnClick.AddListener(onClick);
        return button;
    }

    public static Slider CreateSlider(Transform parent, string name, float min = 0f, float max = 1f, float value = 0f)
    {
        RectTransform rect = CreateObject(parent, name);
        Image image = rect.SceneObject.AddComponent(new Image { Color = ControlLook.Of(parent).SliderBack });
        var slider = new Slider { TargetGraphic = image };
        rect.SceneObject.AddComponent(slider);
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    public static Toggle CreateToggle(Transform parent, string name, string label, bool isOn = false)
    {
        RectTransform rect = CreateObject(parent, name);
        Image image = rect.SceneObject.AddComponent(new Image { Color = Color.FromBytes(230, 230, 230) });
        Text text = CreateText(rect.Transform, "Label", label);
        text.RectTransform!.Stretch();
        text.Color = ControlLook.Of(parent).FieldText;
        var toggle = new Toggle { TargetGraphic = image };
        toggle.SetIsOnWithoutNotify(isOn);
        return rect.SceneObject.AddComponent(toggle);
    }

    /// <summary>A dropdown whose caption is a label child named "Label".</summary>
    public static Dropdown CreateDropdown(Transform parent, string name, params string[] options)
    {
        ControlLook look = ControlLook.Of(parent);
        RectTransform rect = CreateObject(parent, name);
        Image image = rect.SceneObject.AddComponent(new Image { Color = look.FieldBox });
        Text caption = CreateText(rect.Transform, "Label", "");
        caption.RectTransform!.Stretch();
        caption.Color = look.FieldText;
        var dropdown = new Dropdown { TargetGraphic = image, CaptionText = caption };
        rect.SceneObject.AddComponent(dropdown);
        dropdown.AddOptions(options);
        return dropdown;
    }

    /// <summary>An input field with a text child "Text" and a placeholder child "Placeholder".</summary>
    public static InputField CreateInputField(Transform parent, string name, string placeholder = "")
    {
        ControlLook look = ControlLook.Of(parent);
        RectTransform rect = CreateObject(parent, name);
        Image image = rect.SceneObject.AddComponent(new Image { Color = look.FieldBox });
        Text text = CreateText(rect.Transform, "Text", "");
        text.RectTransform!.Stretch();
        text.Color = look.FieldText;
        Text hint = CreateText(rect.Transform, "Placeholder", placeholder);
        hint.RectTransform!.Stretch();
        hint.Color = look.Placeholder;
        return rect.SceneObject.AddComponent(new InputField { TargetGraphic = image, TextComponent = text, Placeholder = hint });
    }

    /// <summary>
    /// A vertical scrolling list: a viewport with an image of <paramref name="color"/> (it catches the pointer) and
    /// a child "Content" across its width, anchored to its top, 0 high; put the entries under the content and make
    /// it as high as they need.
    /// </summary>
    public static ScrollRect CreateScrollList(Transform parent, string name, Color color)
    {
        RectTransform viewport = CreateObject(parent, name);
        viewport.SceneObject.AddComponent(new Image { Color = color });
        RectTransform content = CreateObject(viewport.Transform, "Content");
        content.Place(new Vec2(0, 1), new Vec2(1, 1), Vec2.Zero, Vec2.Zero, new Vec2(0.5f, 1));
        return viewport.SceneObject.AddComponent(new ScrollRect { Content = content });
    }
}
