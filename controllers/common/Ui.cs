using Showroom.Geometry;
using Showroom.Runtime;
using Showroom.Runtime.UI;

namespace Showroom.Controllers.Common;

/// <summary>Small builders for scene content in the common look.</summary>
public static class Ui
{
    public static readonly Vec2 TopLeft = new(0f, 1f);
    public static readonly Vec2 TopRight = new(1f, 1f);
    public static readonly Vec2 BottomLeft = new(0f, 0f);
    public static readonly Vec2 BottomRight = new(1f, 0f);
    public static readonly Vec2 Centre = new(0.5f, 0.5f);
    public static readonly Vec2 BottomCentre = new(0.5f, 0f);
    public static readonly Vec2 TopCentre = new(0.5f, 1f);
    public static readonly Vec2 LeftMiddle = new(0f, 0.5f);
    public static readonly Vec2 RightMiddle = new(1f, 0.5f);

    public static Canvas Canvas(Scene scene, string name, int sortingOrder = 0)
    {
        Canvas canvas = UiFactory.CreateCanvas(scene, name, Theme.CanvasWidth, Theme.CanvasHeight);
        canvas.SortingOrder = sortingOrder;
        canvas.Look = Theme.Controls;
        return canvas;
    }

    /// <summary>Places a rectangle by one corner or edge point: anchor and pivot are the same point of parent and child.</summary>
    public static T At<T>(this T component, Vec2 corner, float x, float y, float width, float height) where T : Component
    {
        component.SceneObject.GetComponent<RectTransform>()!.Place(corner, corner, new Vec2(x, y), new Vec2(width, height), corner);
        return component;
    }

    public static Image Panel(Transform parent, string name) => UiFactory.CreatePanel(parent, name, Theme.PanelColor);

    public static Text Label(Transform parent, string name, string text, float size = Theme.BodySize,
        TextAnchor alignment = TextAnchor.MiddleLeft, Color? color = null)
    {
        Text label = UiFactory.CreateText(parent, name, text, size);
        label.Alignment = alignment;
        label.Color = color ?? Theme.Text;
        return label;
    }

    /// <summary>A button with a text on the panel colour, or on the accent colour when it is the main action.</summary>
    public static Button TextButton(Transform parent, string name, string text, Action onClick, bool primary = false)
    {
        Button button = UiFactory.CreateButton(parent, name, text, onClick);
        button.TargetGraphic!.Color = primary ? Theme.Accent : Theme.ButtonColor;
        Text label = button.SceneObject.GetComponentInChildren<Text>()!;
        label.FontSize = Theme.BodySize;
        label.Color = primary ? Theme.AccentText : Theme.Text;
        return button;
    }

    /// <summary>A square button that shows a picture, with its name as tooltip.</summary>
    public static Button IconButton(Transform parent, string name, Sprite picture, string tooltip, Action onClick)
    {
        RectTransform rect = UiFactory.CreateObject(parent, name);
        Image image = rect.SceneObject.AddComponent(new Image { Sprite = picture, PreserveAspect = true });
        Button button = rect.SceneObject.AddComponent(new Button { TargetGraphic = image });
        button.Tooltip = tooltip;
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A switch with its label beside its box, the whole row the switch (place it as wide as the row).</summary>
    public static Toggle ToggleRow(Transform parent, string name, string label)
    {
        Toggle toggle = UiFactory.CreateToggle(parent, name, label);
        toggle.TargetGraphic!.Color = Color.Clear;
        Text text = toggle.SceneObject.GetComponentInChildren<Text>()!;
        text.FontSize = Theme.BodySize;
        text.Color = Theme.Text;
        text.Alignment = TextAnchor.MiddleLeft;
        text.RectTransform!.OffsetMin = new Vec2(36f, 0f);
        return toggle;
    }

    /// <summary>A panel with a title row and a close button in its upper right corner.</summary>
    public static Image TitledPanel(Transform parent, string name, string title, Action? onClose)
    {
        Image panel = Panel(parent, name);
        Label(panel.Transform, "Title", title, Theme.BodySize).At(TopLeft, Theme.Margin, -6f, 220f, 30f).Bold = true;
        if (onClose is not null)
            IconButton(panel.Transform, "Close", Icons.Get(IconName.Close, IconStyle.Plain), "Close", onClose).At(TopRight, -4f, -4f, 28f, 28f);
        return panel;
    }
}
