using SkiaSharp;

namespace Showroom.Cards;

/// <summary>
/// Paints a target card: a white card with a coloured frame, a pattern of its own in light ink behind where the
/// models stand, and the card's name printed on a band along its bottom edge. Over the pattern lie small dark
/// marks, part codes and a bar strip, scattered by the card's seed, and four different corner marks: a tracker
/// needs many sharp corners that do not repeat, and no symmetry that would let the card be read turned round.
/// The drawing is vector work in the card's own units, so the same card is painted for the screen, a 300 dpi
/// file or a PDF page.
/// </summary>
public static class CardPainter
{
    /// <summary>Draws the card filling the rectangle (0, 0) to (<paramref name="w"/>, <paramref name="h"/>) of the canvas.</summary>
    public static void Draw(SKCanvas canvas, PrintedCard card, float w, float h)
    {
        var random = new Random(card.Seed);
        using var clip = new SKAutoCanvasRestore(canvas);
        canvas.ClipRect(new SKRect(0, 0, w, h));
        using (var paper = Fill(new SKColor(246, 245, 240)))
            canvas.DrawRect(0, 0, w, h, paper);
        float frame = w * 0.045f;
        using (var border = Stroke(card.Ink, frame))
            canvas.DrawRect(frame * 0.5f, frame * 0.5f, w - frame, h - frame, border);
        var field = new SKRect(frame * 1.8f, frame * 1.8f, w - frame * 1.8f, h * 0.8f);
        using (new SKAutoCanvasRestore(canvas))
        {
            canvas.ClipRect(field);
            CardPatterns.Draw(canvas, card.Pattern, field, card.Ink.WithAlpha(90), random);
            DrawMarks(canvas, card, field, random);
        }
        DrawCornerMarks(canvas, Darker(card.Ink), field, w);
        DrawBarStrip(canvas, Darker(card.Ink), new SKRect(field.Left, h * 0.808f, field.Left + field.Width * 0.62f, h * 0.832f), random);
        DrawTitle(canvas, card, w, h);
    }

    /// <summary>The card as RGBA bytes, row by row from the top, <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public static byte[] Paint(PrintedCard card, int width, int height)
    {
        using SKBitmap bitmap = PaintBitmap(card, width, height);
        if (bitmap.RowBytes != width * 4)
            throw new InvalidOperationException("Skia padded the card picture's rows.");
        return bitmap.Bytes;
    }

    public static SKBitmap PaintBitmap(PrintedCard card, int width, int height)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using var canvas = new SKCanvas(bitmap);
        Draw(canvas, card, width, height);
        return bitmap;
    }

    /// <summary>Dark marks of a few kinds and sizes, and the card's part codes, anywhere over the field.</summary>
    private static void DrawMarks(SKCanvas canvas, PrintedCard card, SKRect field, Random random)
    {
        SKColor dark = Darker(card.Ink);
        using var ink = Fill(dark);
        using var grey = Fill(new SKColor(60, 60, 64));
        float unit = field.Width;
        for (int k = 0; k < 70; k++)
        {
            float x = field.Left + (float)random.NextDouble() * field.Width;
            float y = field.Top + (float)random.NextDouble() * field.Height;
            float size = unit * (0.012f + 0.028f * (float)random.NextDouble());
            float turn = (float)random.NextDouble() * 360f;
            SKPaint paint = random.Next(3) == 0 ? grey : ink;
            using var _ = new SKAutoCanvasRestore(canvas);
            canvas.Translate(x, y);
            canvas.RotateDegrees(turn);
            switch (random.Next(6))
            {
                case 0:
                    using (SKPath triangle = Polygon([new(-size, size * 0.7f), new(size, size * 0.7f), new(-size * 0.2f, -size)]))
                        canvas.DrawPath(triangle, paint);
                    break;
                case 1:
                    canvas.DrawRect(-size * 0.6f, -size * 0.6f, size * 1.2f, size * 1.2f, paint);
                    break;
                case 2:
                    canvas.DrawRect(-size, -size, size * 0.5f, size * 2f, paint);
                    canvas.DrawRect(-size, size * 0.5f, size * 2f, size * 0.5f, paint);
                    break;
                case 3:
                    canvas.DrawRect(-size, -size * 0.2f, size * 2f, size * 0.4f, paint);
                    canvas.DrawRect(-size * 0.2f, -size, size * 0.4f, size * 1.3f, paint);
                    break;
                case 4:
                    canvas.DrawCircle(0, 0, size * 0.55f, paint);
                    break;
                default:
                    canvas.DrawRect(-size * 1.3f, -size * 0.25f, size * 2.6f, size * 0.5f, paint);
                    break;
            }
        }
        // The codes go into different cells of a 3 × 4 grid, so that none covers another.
        using var font = CardFonts.Font(unit * 0.055f);
        int[] cells = [.. Enumerable.Range(0, 12).OrderBy(_ => random.Next())];
        for (int i = 0; i < card.Codes.Count && i < cells.Length; i++)
        {
            float x = field.Left + field.Width * ((cells[i] % 3 + 0.1f + 0.3f * (float)random.NextDouble()) / 3f);
            float y = field.Top + field.Height * ((cells[i] / 3 + 0.45f + 0.3f * (float)random.NextDouble()) / 4f);
            using var _ = new SKAutoCanvasRestore(canvas);
            canvas.Translate(x, y);
            canvas.RotateDegrees(-25f + 50f * (float)random.NextDouble());
            canvas.DrawText(card.Codes[i], 0, 0, SKTextAlign.Left, font, random.Next(2) == 0 ? ink : grey);
        }
    }

    /// <summary>A different mark in each corner of the field, so the card's turn is plain at a glance.</summary>
    private static void DrawCornerMarks(SKCanvas canvas, SKColor colour, SKRect field, float w)
    {
        using var paint = Fill(colour);
        float s = w * 0.075f, inset = w * 0.015f;
        float left = field.Left + inset, top = field.Top + inset, right = field.Right - inset, bottom = field.Bottom - inset;
        canvas.DrawRect(left, top, s, s, paint);
        using (SKPath triangle = Polygon([new(right - s, top), new(right, top), new(right, top + s)]))
            canvas.DrawPath(triangle, paint);
        canvas.DrawRect(right - s, bottom - s * 0.35f, s, s * 0.35f, paint);
        canvas.DrawRect(right - s * 0.35f, bottom - s, s * 0.35f, s, paint);
        using var ring = Stroke(colour, s * 0.18f);
        canvas.DrawCircle(left + s * 0.5f, bottom - s * 0.5f, s * 0.42f, ring);
        canvas.DrawCircle(left + s * 0.5f, bottom - s * 0.5f, s * 0.14f, paint);
    }

    /// <summary>Bars of the card's own widths on the white strip above the band.</summary>
    private static void DrawBarStrip(SKCanvas canvas, SKColor colour, SKRect strip, Random random)
    {
        using var paint = Fill(colour);
        float unit = strip.Height * 0.35f;
        for (float x = strip.Left; x < strip.Right;)
        {
            float bar = unit * (1 + random.Next(3));
            canvas.DrawRect(x, strip.Top, Math.Min(bar, strip.Right - x), strip.Height, paint);
            x += bar + unit * (1 + random.Next(3));
        }
    }

    private static void DrawTitle(SKCanvas canvas, PrintedCard card, float w, float h)
    {
        using var band = Fill(card.Ink);
        canvas.DrawRect(0, h * 0.84f, w, h * 0.16f, band);
        using var font = CardFonts.Font(h * 0.075f);
        using var text = Fill(SKColors.White);
        canvas.DrawText(card.Title, w * 0.5f, h * 0.945f, SKTextAlign.Center, font, text);
    }

    private static SKColor Darker(SKColor ink) => new((byte)(ink.Red * 0.55f), (byte)(ink.Green * 0.55f), (byte)(ink.Blue * 0.55f));

    internal static SKPaint Fill(SKColor colour) => new() { Color = colour, IsAntialias = true, Style = SKPaintStyle.Fill };

    internal static SKPaint Stroke(SKColor colour, float width) =>
        new() { Color = colour, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width };

    internal static SKPath Polygon(ReadOnlySpan<SKPoint> points)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(points[0]);
        foreach (SKPoint point in points[1..])
            builder.LineTo(point);
        builder.Close();
        return builder.Detach();
    }
}
