using Showroom.Runtime;
using Showroom.Runtime.UI;

namespace Showroom.Controllers.Common;

/// <summary>The one look of every screen: colours, text sizes and spacing, in canvas units of a 1280×720 canvas.</summary>
public static class Theme
{
    public const float CanvasWidth = 1280f;
    public const float CanvasHeight = 720f;

    public const float TitleSize = 24f;
    public const float BodySize = 18f;
    public const float SmallSize = 15f;
    public const float ReadoutSize = 26f;

    public const float Margin = 12f;
    public const float Gap = 6f;
    public const float ButtonSize = 44f;
    public const float RowHeight = 34f;

    /// <summary>Panels are opaque: nothing behind one, the model or another panel, shows through it.</summary>
    public static readonly Color PanelColor = Color.FromBytes(24, 28, 36);
    public static readonly Color PanelEdge = Color.FromBytes(60, 66, 80, 255);
    public static readonly Color ButtonColor = Color.FromBytes(52, 58, 72, 255);
    public static readonly Color Text = Color.FromBytes(236, 238, 242);
    public static readonly Color DimText = Color.FromBytes(168, 174, 186);
    public static readonly Color Accent = Icons.Accent;
    public static readonly Color AccentText = Color.FromBytes(20, 20, 24);
    public static readonly Color Backdrop = Color.FromBytes(0, 0, 0, 140);

    /// <summary>The controls in the same dark look: text fields and dropdowns sunk into the panel, lists and tooltips on it.</summary>
    public static readonly ControlLook Controls = new()
    {
        FieldBox = Color.FromBytes(14, 17, 23),
        FieldText = Text,
        Placeholder = Color.FromBytes(118, 124, 136),
        Border = PanelEdge,
        ListRow = Color.FromBytes(34, 39, 50),
        ListHighlight = Color.FromBytes(52, 62, 84),
        ListText = Text,
        Check = Accent,
        SliderBack = Color.Clear,
        Track = PanelEdge,
        Fill = Accent,
        Handle = Text,
        HandleBorder = Color.FromBytes(14, 17, 23),
        Caret = Text,
        TooltipBox = Color.FromBytes(44, 50, 62),
        TooltipBorder = Color.FromBytes(90, 98, 116),
        TooltipText = Text,
    };
}
