using Showroom.Runtime;

namespace Showroom.Controllers.Common;

/// <summary>
/// Our own line icons, drawn once per process at 96×96 pixels and kept: the same name and style always give
/// the same sprite, so a button's state can be read back from the identity of the sprite it shows.
/// </summary>
public static class Icons
{
    public const int Size = 96;

    private static readonly Lock gate = new();
    private static readonly Dictionary<(IconName, IconStyle), Sprite> icons = [];
    private static readonly Dictionary<int, Sprite> logos = [];

    /// <summary>The one accent colour of the interface: the fill behind an active button and the logo's colour.</summary>
    public static Color Accent { get; } = Color.FromBytes(0x2B, 0x7D, 0xE9);

    public static Sprite Get(IconName name, IconStyle style)
    {
        if (!Enum.IsDefined(name))
            throw new ArgumentOutOfRangeException(nameof(name), name, "There is no such icon.");
        if (!Enum.IsDefined(style))
            throw new ArgumentOutOfRangeException(nameof(style), style, "There is no such icon style.");
        if (name == IconName.Logo && style == IconStyle.Plain)
            return Logo(Size);
        lock (gate)
        {
            if (!icons.TryGetValue((name, style), out var sprite))
            {
                sprite = Sprite.Whole(IconPainter.Paint(Glyphs.Of(name), style, Size));
                icons.Add((name, style), sprite);
            }
            return sprite;
        }
    }

    /// <summary>The application's mark in the accent colour on a clear background, <paramref name="size"/> pixels square.</summary>
    public static Sprite Logo(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 8);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(size, 2048);
        lock (gate)
        {
            if (!logos.TryGetValue(size, out var sprite))
            {
                sprite = Sprite.Whole(IconPainter.PaintInColour(LogoGlyph.InColour(Accent), Accent, size));
                logos.Add(size, sprite);
            }
            return sprite;
        }
    }
}
