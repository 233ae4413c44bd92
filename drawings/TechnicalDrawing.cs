using Showroom.Catalogue;
using Showroom.Drawings.Painting;
using Showroom.Drawings.Sheet;
using SkiaSharp;

namespace Showroom.Drawings;

/// <summary>
/// A part's technical drawing made from its mesh: front, top and left views in first-angle projection with
/// hidden edges dashed, centre lines, the main dimensions in mm measured on the views, a title block and, for a
/// catalogue product, the table of its listed dimensions, as a PNG image or a PDF page.
/// A product without a listing (a part opened from a file) gets the same sheet, its block saying what it lacks.
/// </summary>
public static class TechnicalDrawing
{
    /// <summary>Changes whenever the sheets come out differently, so stored drawings of an older revision are made again.</summary>
    public const int Revision = 7;

    /// <summary>Pixels per sheet millimetre of the PNG image: 150 dots per inch.</summary>
    public const float PixelsPerMillimetre = 150 / 25.4f;

    public static byte[] Png(Product product) => Png(SheetLayout.Plan(product));

    public static byte[] Pdf(Product product) => Pdf(SheetLayout.Plan(product));

    /// <summary>
    /// The sheet is black on white, so the image is stored as 8-bit grey (a quarter of the colour bytes) and deflated
    /// at a low level with the Up filter: about a fifth of the time of Skia's default, for some 10% more bytes.
    /// </summary>
    internal static byte[] Png(SheetPlan plan)
    {
        using SKBitmap bitmap = Raster(plan);
        using var grey = new SKBitmap(new SKImageInfo(bitmap.Width, bitmap.Height, SKColorType.Gray8, SKAlphaType.Opaque));
        using SKPixmap colour = bitmap.PeekPixels();
        using SKPixmap target = grey.PeekPixels();
        if (!colour.ReadPixels(target))
            throw new InvalidOperationException("Skia could not turn the sheet to grey.");
        using SKData data = target.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Up, 3))
            ?? throw new InvalidOperationException("Skia could not encode the sheet as PNG.");
        return data.ToArray();
    }

    internal static SKBitmap Raster(SheetPlan plan)
    {
        int width = (int)MathF.Round(plan.Format.Width * PixelsPerMillimetre);
        int height = (int)MathF.Round(plan.Format.Height * PixelsPerMillimetre);
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Scale(PixelsPerMillimetre);
        SheetPainter.Paint(canvas, plan);
        return bitmap;
    }

    internal static byte[] Pdf(SheetPlan plan)
    {
        const float pointsPerMillimetre = 72 / 25.4f;
        using var stream = new MemoryStream();
        using (SKDocument document = SKDocument.CreatePdf(stream))
        {
            SKCanvas canvas = document.BeginPage(plan.Format.Width * pointsPerMillimetre, plan.Format.Height * pointsPerMillimetre);
            canvas.Scale(pointsPerMillimetre);
            SheetPainter.Paint(canvas, plan);
            document.EndPage();
            document.Close();
        }
        return stream.ToArray();
    }
}
