namespace Showroom.Controllers.Common;

/// <summary>How an icon is drawn.</summary>
public enum IconStyle
{
    /// <summary>A light glyph on a clear background, for a button whose panel or mode is inactive on the dark toolbar.</summary>
    Off,

    /// <summary>The same glyph on a rounded square of the accent colour, for an active button.</summary>
    On,

    /// <summary>The glyph alone in white, for panels; a UI image's colour tints it.</summary>
    Plain,
}
