using SkiaSharp;

namespace Showroom.Controllers.Tests.Web;

/// <summary>PNG files made for a test: a white sheet with a dark frame and a cross, so its corners and centre can be told apart.</summary>
public static class TestPictures
{
    public static byte[] Png(int width, int height)
    {
        using var bitmap = new SKBitmap(width, height);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.White);
            using var ink = new SKPaint { Color = SKColors.Black, StrokeWidth = 3, Style = SKPaintStyle.Stroke };
            canvas.DrawRect(2, 2, width - 4, height - 4, ink);
            canvas.DrawLine(0, 0, width, height, ink);
        }
        using SKData png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }
}
