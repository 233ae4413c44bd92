using Showroom.Drawings.Painting;
using Showroom.Geometry;
using SkiaSharp;

namespace Showroom.Drawings.Sheet;

/// <summary>
/// Where a text's ink falls when the painter draws it centred on a baseline point, level or turned a quarter left
/// (read from the sheet's right), so the plan knows each text's box before anything is painted.
/// </summary>
internal static class TextPlacement
{
    public const float DimensionSize = 4.5f;

    public static SheetRect Level(string text, Vec2 baselineCentre, float size = DimensionSize)
    {
        (float advance, SKRect ink) = Measure(text, size);
        float start = baselineCentre.X - advance / 2;
        return new SheetRect(start + ink.Left, baselineCentre.Y + ink.Top, start + ink.Right, baselineCentre.Y + ink.Bottom);
    }

    /// <summary>Turned a quarter left about <paramref name="baselineCentre"/>: the baseline runs up the sheet, the letters stand to its left.</summary>
    public static SheetRect Upright(string text, Vec2 baselineCentre, float size = DimensionSize)
    {
        (float advance, SKRect ink) = Measure(text, size);
        return new SheetRect(
            baselineCentre.X + ink.Top, baselineCentre.Y + advance / 2 - ink.Right,
            baselineCentre.X + ink.Bottom, baselineCentre.Y + advance / 2 - ink.Left);
    }

    public static float Advance(string text, float size = DimensionSize) => Measure(text, size).Advance;


    /// <summary>
    /// Skia rounds glyph bounds out to whole units of the font's size, which here are millimetres: they are measured
    /// a hundred times larger and scaled back.
    /// </summary>
    public static (float Advance, SKRect Ink) Measure(string text, float size, bool bold = false)
    {
        const float magnified = 100;
        using SKFont font = DrawingFonts.Font(size * magnified, bold);
        float advance = font.MeasureText(text, out SKRect ink);
        return (advance / magnified, new SKRect(ink.Left / magnified, ink.Top / magnified, ink.Right / magnified, ink.Bottom / magnified));
    }
}
