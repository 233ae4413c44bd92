using Showroom.Runtime;
using SkiaSharp;

namespace Showroom.Controllers.Ar;

/// <summary>The pattern printed on a target card, distinct enough for a tracker to tell the cards apart.</summary>
public enum CardPattern
{
    Hexagons,
    Rings,
    Teeth,
    Stripes,
}

/// <summary>
/// Paints a target card's picture: a white card with a coloured frame, a pattern of its own in light ink
/// behind where the models stand, and the card's name printed along its bottom edge.
/// </summary>
public static class TargetCardPicture
{
    public const int PixelsPerUnit = 320;

    public static Texture2D Paint(string title, CardPattern pattern, SKColor ink, float width, float height)
    {
        int w = (int)(width * PixelsPerUnit), h = (int)(height * PixelsPerUnit);
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(new SKColor(246, 245, 240));
            float frame = w * 0.045f;
            using var framePaint = new SKPaint { Color = ink, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = frame };
            canvas.DrawRect(frame * 0.5f, frame * 0.5f, w - frame, h - frame, framePaint);
            var field = new SKRect(frame * 1.8f, frame * 1.8f, w - frame * 1.8f, h * 0.8f);
            using (new SKAutoCanvasRestore(canvas))
            {
                canvas.ClipRect(field);
                DrawPattern(canvas, pattern, field, ink.WithAlpha(70));
            }
            DrawTitle(canvas, title, ink, w, h);
        }
        if (bitmap.RowBytes != w * 4)
            throw new InvalidOperationException("Skia padded the card picture's rows.");
        return new Texture2D(w, h, bitmap.Bytes);
    }

    private static void DrawTitle(SKCanvas canvas, string title, SKColor ink, int w, int h)
    {
        using var band = new SKPaint { Color = ink, IsAntialias = true };
        canvas.DrawRect(0, h * 0.84f, w, h * 0.16f, band);
        using var font = new SKFont(BoldTypeface(), h * 0.075f);
        using var text = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.DrawText(title, w * 0.5f, h * 0.945f, SKTextAlign.Center, font, text);
    }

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

    private static SKTypeface BoldTypeface()
    {
        SKTypeface? face = SKTypeface.FromFamilyName("DejaVu Sans", SKFontStyle.Bold);
        if (face is { GlyphCount: > 0 })
            return face;
        return knownBoldFonts.Where(File.Exists).Select(SKTypeface.FromFile).FirstOrDefault(f => f is { GlyphCount: > 0 }) ?? SKTypeface.Default;
    }

    private static void DrawPattern(SKCanvas canvas, CardPattern pattern, SKRect field, SKColor colour)
    {
        using var paint = new SKPaint { Color = colour, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = field.Width * 0.012f };
        float step = field.Width / 7f;
        switch (pattern)
        {
            case CardPattern.Hexagons:
                for (int row = -1; row * step * 0.87f < field.Height + step; row++)
                    for (int column = -1; column * step < field.Width + step; column++)
                        DrawHexagon(canvas, field.Left + column * step + (row % 2 == 0 ? 0 : step * 0.5f), field.Top + row * step * 0.87f, step * 0.45f, paint);
                break;
            case CardPattern.Rings:
                for (float r = step * 0.5f; r < field.Width; r += step * 0.5f)
                    canvas.DrawCircle(field.MidX, field.MidY, r, paint);
                for (int k = 0; k < 8; k++)
                {
                    float a = k * MathF.PI / 4f;
                    canvas.DrawCircle(field.MidX + MathF.Cos(a) * field.Width * 0.36f, field.MidY + MathF.Sin(a) * field.Width * 0.36f, step * 0.3f, paint);
                }
                break;
            case CardPattern.Teeth:
                for (int k = 0; k < 36; k++)
                {
                    float a = k * MathF.PI / 18f, r0 = field.Width * 0.18f, r1 = field.Width * 0.62f;
                    canvas.DrawLine(field.MidX + MathF.Cos(a) * r0, field.MidY + MathF.Sin(a) * r0, field.MidX + MathF.Cos(a) * r1, field.MidY + MathF.Sin(a) * r1, paint);
                }
                canvas.DrawCircle(field.MidX, field.MidY, field.Width * 0.18f, paint);
                break;
            case CardPattern.Stripes:
                for (float x = -field.Height; x < field.Width; x += step * 0.6f)
                    canvas.DrawLine(field.Left + x, field.Bottom, field.Left + x + field.Height, field.Top, paint);
                break;
        }
    }

    private static void DrawHexagon(SKCanvas canvas, float x, float y, float radius, SKPaint paint)
    {
        for (int k = 0; k < 6; k++)
        {
            float a = MathF.PI / 6f + k * MathF.PI / 3f, b = a + MathF.PI / 3f;
            canvas.DrawLine(x + radius * MathF.Cos(a), y + radius * MathF.Sin(a), x + radius * MathF.Cos(b), y + radius * MathF.Sin(b), paint);
        }
    }
}
