using SkiaSharp;

namespace Showroom.Drawings.Painting;

/// <summary>
/// The system's sans-serif face (DejaVu Sans where there is one), as the rest of the project draws its text. Skia
/// without fontconfig has no default face, so the usual font files are tried after the family name.
/// </summary>
internal static class DrawingFonts
{
    private static readonly string[] regularFiles =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
        @"C:\Windows\Fonts\arial.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
    ];

    private static readonly string[] boldFiles =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        @"C:\Windows\Fonts\segoeuib.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
    ];

    private static readonly Lazy<SKTypeface> regular = new(() => Find(SKFontStyle.Normal, regularFiles));
    private static readonly Lazy<SKTypeface> bold = new(() => Find(SKFontStyle.Bold, boldFiles));

    public static SKTypeface Regular => regular.Value;

    public static SKTypeface Bold => bold.Value;

    /// <summary>
    /// A font of <paramref name="size"/> sheet millimetres (the em), for measuring and drawing alike. The canvas is
    /// scaled to millimetres, so hinting would fit the glyphs to a grid of whole millimetres and bunch the letters:
    /// the outlines and advances are taken unhinted, as they scale.
    /// </summary>
    public static SKFont Font(float size, bool isBold = false) =>
        new(isBold ? Bold : Regular, size) { Subpixel = true, LinearMetrics = true, Hinting = SKFontHinting.None, BaselineSnap = false };

    private static SKTypeface Find(SKFontStyle style, string[] files)
    {
        SKTypeface? face = SKTypeface.FromFamilyName("DejaVu Sans", style);
        if (face is { GlyphCount: > 0 })
            return face;
        return files.Where(File.Exists).Select(SKTypeface.FromFile).FirstOrDefault(f => f is { GlyphCount: > 0 }) ?? SKTypeface.Default;
    }
}
