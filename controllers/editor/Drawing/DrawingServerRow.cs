using Showroom.Controllers.Common;
using Showroom.Geometry;
using Showroom.Runtime;
using Showroom.Runtime.UI;

namespace Showroom.Controllers.Editor;

/// <summary>Scene content: the settings panel's row for the drawing server's address, at the panel's foot above its button.</summary>
public static class DrawingServerRow
{
    public const float Height = 82f;

    public static void Build(Transform panel, float width, float bottom)
    {
        Ui.Label(panel, "DrawingServerCaption", "Drawing server", Theme.SmallSize, color: Theme.DimText)
            .At(Ui.BottomLeft, Theme.Margin, bottom + 56f, width - 2 * Theme.Margin, 22f);
        InputField input = UiFactory.CreateInputField(panel, "DrawingServerInput", "empty: " + DrawingServerField.BuiltInText)
            .At(Ui.BottomLeft, Theme.Margin, bottom + 24f, width - 2 * Theme.Margin, 32f);
        foreach (Text text in new[] { input.TextComponent!, input.Placeholder! })
        {
            text.FontSize = Theme.SmallSize;
            text.Alignment = TextAnchor.MiddleLeft;
            text.RectTransform!.OffsetMin = new Vec2(8f, 0f);
            text.RectTransform.OffsetMax = new Vec2(-8f, 0f);
        }
        input.Tooltip = "The catalogue server's base address, such as http://catalogue:8080; leave it empty for the built-in one";
        Text status = Ui.Label(panel, "DrawingServerStatus", "", Theme.SmallSize, color: Theme.DimText)
            .At(Ui.BottomLeft, Theme.Margin, bottom, width - 2 * Theme.Margin, 22f);
        var field = input.SceneObject.AddComponent(new DrawingServerField { input = input, status = status });
        input.OnEndEdit.AddListener(field.Keep);
    }
}
