namespace Showroom.Platform.Desktop.Ui;

/// <summary>The sizes and state tints of the controls' look; their colours come from each canvas's look.</summary>
internal static class UiTheme
{
    /// <summary>Tooltips are drawn in window pixels, whatever the canvas scale, so they stay readable.</summary>
    public const float TooltipTextSize = 16;
    public const float TooltipWidth = 320;

    /// <summary>How a control's colour is tinted for its state, as colour multipliers.</summary>
    public const float Highlighted = 0.96f;
    public const float Pressed = 0.78f;
    public const float DisabledAlpha = 0.5f;
}
