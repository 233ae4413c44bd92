using SkiaSharp;

namespace Showroom.Cards;

/// <summary>The bold face the cards are lettered in.</summary>
internal static class CardFonts
{
    // Skia without fontconfig has no default face: fall back to the usual system font files.
    private static readonly string[] knownBoldFonts =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        @"C:\Windows\Fonts\segoeuib.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
    ];

    private static readonly Lazy<SKTypeface> bold = new(Find);

    /// <summary>Found once and kept for the process: the cards are painted many times over.</summary>
    public static SKTypeface Bold => bold.Value;

    /// <summary>
    /// The bold face at a size, unhinted with linear advances: a card is painted at any scale (a few hundred pixels
    /// for the screen, 300 dpi, millimetres on a PDF page) and its lettering must lie the same way on each.
    /// </summary>
    public static SKFont Font(float size) => new(Bold, size) { Subpixel = true, Hinting = SKFontHinting.None, LinearMetrics = true };

    private static SKTypeface Find()
    {
        SKTypeface? face = SKTypeface.FromFamilyName("DejaVu Sans", SKFontStyle.Bold);
        if (face is { GlyphCount: > 0 })
            return face;
        face?.Dispose();
        return knownBoldFonts.Where(File.Exists).Select(SKTypeface.FromFile).FirstOrDefault(f => f is { GlyphCount: > 0 }) ?? SKTypeface.Default;
    }
}
