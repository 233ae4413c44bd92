using Showroom.Runtime;
using SkiaSharp;
using Svg.Skia;

namespace Showroom.Controllers.Common;

/// <summary>Turns a glyph, drawn on a 96-unit square with the ink as "currentColor", into an RGBA picture.</summary>
internal static class IconPainter
{
    private const float DesignSize = 96f;
    private const string LineStyle = "fill='none' stroke-width='7' stroke-linecap='round' stroke-linejoin='round'";

    private static readonly Color offInk = Color.FromBytes(0xEE, 0xF2, 0xF6);

    public static Texture2D Paint(string glyph, IconStyle style, int size)
    {
        var ink = style == IconStyle.Off ? offInk : Color.White;
        var background = style == IconStyle.On
            ? $"<rect x='2' y='2' width='92' height='92' rx='20' fill='{GlyphPath.Hex(Icons.Accent)}'/>"
            : "";
        return Render(Document(background, glyph, ink), size, shadow: style == IconStyle.Off);
    }

    /// <summary>A glyph in one colour on a clear background, with no shadow.</summary>
    public static Texture2D PaintInColour(string glyph, Color ink, int size) => Render(Document("", glyph, ink), size, shadow: false);

    private static string Document(string background, string glyph, Color ink) =>
        "<svg xmlns='http://www.w3.org/2000/svg' width='96' height='96' viewBox='0 0 96 96'>"
        + background
        + $"<g stroke='currentColor' {LineStyle}>{glyph}</g></svg>".Replace("currentColor", GlyphPath.Hex(ink), StringComparison.Ordinal);

    private static Texture2D Render(string document, int size, bool shadow)
    {
        using var svg = new SKSvg();
        var picture = svg.FromSvg(document) ?? throw new InvalidOperationException("An icon's drawing did not parse.");
        var info = new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(size / DesignSize);
            using var paint = new SKPaint();
            // A soft dark edge keeps the light glyph readable where the translucent toolbar lies over a light background.
            if (shadow)
                paint.ImageFilter = SKImageFilter.CreateDropShadow(0, 1.5f, 1.5f, 1.5f, new SKColor(0, 0, 0, 150));
            canvas.DrawPicture(picture, paint);
        }
        if (bitmap.RowBytes != size * 4)
            throw new InvalidOperationException("Skia padded the icon's rows.");
        return new Texture2D(size, size, bitmap.Bytes);
    }
}
