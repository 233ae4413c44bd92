using Showroom.Drawings.Painting;
using Showroom.Drawings.Sheet;
using Showroom.Geometry;
using SkiaSharp;

namespace Showroom.Drawings.Tests;

/// <summary>Reads a sheet's PNG back as grey pixels, addressed in sheet millimetres.</summary>
internal sealed class SheetPixels : IDisposable
{
    private readonly SKBitmap bitmap;

    public SheetPixels(byte[] png)
    {
        bitmap = SKBitmap.Decode(png) ?? throw new InvalidOperationException("the sheet does not decode as an image");
    }

    public int Width => bitmap.Width;

    public int Height => bitmap.Height;

    /// <summary>How dark the pixel under a sheet point is, 0 for white paper to 1 for full ink.</summary>
    public float Ink(Vec2 sheet)
    {
        int x = (int)(sheet.X * TechnicalDrawing.PixelsPerMillimetre), y = (int)(sheet.Y * TechnicalDrawing.PixelsPerMillimetre);
        return 1 - bitmap.GetPixel(x, y).Red / 255f;
    }

    /// <summary>
    /// How far the ink inside <paramref name="box"/> (grown by a little) differs from that of <paramref name="text"/> drawn
    /// alone on white paper as the sheet's painter draws it, from <paramref name="baselineStart"/> or centred on
    /// <paramref name="baselineCentre"/>: the mean difference per pixel, 0 when they match, and the box's own ink.
    /// </summary>
    public (float Difference, float Ink) CompareText(SheetRect box, string text, float size, Vec2 baseline, SKTextAlign align, float turnDegrees = 0, bool bold = false)
    {
        float ppm = TechnicalDrawing.PixelsPerMillimetre;
        using var expected = new SKBitmap(new SKImageInfo(bitmap.Width, bitmap.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(expected))
        {
            canvas.Clear(SKColors.White);
            canvas.Scale(ppm);
            using SKFont font = DrawingFonts.Font(size, bold);
            using var paint = new SKPaint { Color = SheetPainter.Ink, IsAntialias = true };
            // As the painter places it: level text at its baseline point, turned text in a turned frame there.
            if (turnDegrees == 0)
                canvas.DrawText(text, baseline.X, baseline.Y, align, font, paint);
            else
            {
                canvas.Translate(baseline.X, baseline.Y);
                canvas.RotateDegrees(turnDegrees);
                canvas.DrawText(text, 0, 0, align, font, paint);
            }
        }
        SheetRect grown = box.Inflated(0.4f);
        int x0 = (int)(grown.Left * ppm), x1 = (int)(grown.Right * ppm), y0 = (int)(grown.Top * ppm), y1 = (int)(grown.Bottom * ppm);
        double difference = 0, ink = 0;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float drawn = 1 - bitmap.GetPixel(x, y).Red / 255f, wanted = 1 - expected.GetPixel(x, y).Red / 255f;
                difference += Math.Abs(drawn - wanted);
                ink += drawn;
            }
        int count = (x1 - x0 + 1) * (y1 - y0 + 1);
        return ((float)(difference / count), (float)(ink / count));
    }

    public void Dispose() => bitmap.Dispose();
}
