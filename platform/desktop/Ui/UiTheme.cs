using Raylib_cs;

namespace Showroom.Platform.Desktop.Ui;

/// <summary>The plain default look of the controls.</summary>
internal static class UiTheme
{
    public static readonly Color Text = new(30, 30, 30, 255);
    public static readonly Color Placeholder = new(130, 130, 130, 255);
    public static readonly Color Box = new(250, 250, 250, 255);
    public static readonly Color BoxBorder = new(160, 160, 160, 255);
    public static readonly Color Track = new(200, 200, 200, 255);
    public static readonly Color Fill = new(70, 130, 220, 255);
    public static readonly Color Handle = new(255, 255, 255, 255);
    public static readonly Color HandleBorder = new(90, 90, 90, 255);
    public static readonly Color Check = new(40, 40, 40, 255);
    public static readonly Color ListHighlight = new(205, 225, 250, 255);
    public static readonly Color Caret = new(20, 20, 20, 255);
    public static readonly Color TooltipBox = new(255, 252, 232, 255);
    public static readonly Color TooltipBorder = new(110, 110, 110, 255);

    /// <summary>Tooltips are drawn in window pixels, whatever the canvas scale, so they stay readable.</summary>
    public const float TooltipTextSize = 16;
    public const float TooltipWidth = 320;

    /// <summary>How a control's colour is tinted for its state, as colour multipliers.</summary>
    public const float Highlighted = 0.96f;
    public const float Pressed = 0.78f;
    public const float DisabledAlpha = 0.5f;
}
