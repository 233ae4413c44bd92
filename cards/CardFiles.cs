using System.Buffers.Binary;
using SkiaSharp;

namespace Showroom.Cards;

/// <summary>
/// The cards as files to print: one PDF with a page per card at its true size, crop marks at its corners and its
/// size printed beside it, and one 300 dpi PNG per card holding the card alone, edge to edge, named after it.
/// </summary>
public static class CardFiles
{
    public const int Dpi = 300;
    public const string PdfName = "cards.pdf";

    public static int PixelsFor(float mm) => (int)Math.Round(mm / 25.4f * Dpi, MidpointRounding.AwayFromZero);

    public static readonly int PngWidth = PixelsFor(PrintedCard.WidthMm);
    public static readonly int PngHeight = PixelsFor(PrintedCard.HeightMm);

    public static string PngName(PrintedCard card) => card.Name + ".png";

    /// <summary>Writes the PDF and the PNG files into <paramref name="folder"/> (made if missing); returns their paths.</summary>
    public static IReadOnlyList<string> WriteAll(string folder, IReadOnlyList<PrintedCard> cards)
    {
        Directory.CreateDirectory(folder);
        var written = new List<string>();
        string pdf = Path.Combine(folder, PdfName);
        using (var stream = File.Create(pdf))
            CardSheet.WritePdf(cards, stream);
        written.Add(pdf);
        foreach (PrintedCard card in cards)
        {
            string png = Path.Combine(folder, PngName(card));
            using (var stream = File.Create(png))
                WritePng(card, stream);
            written.Add(png);
        }
        return written;
    }

    /// <summary>The card at 300 dpi, its resolution recorded in the file so that it prints at its true size.</summary>
    public static void WritePng(PrintedCard card, Stream output)
    {
        using SKBitmap bitmap = CardPainter.PaintBitmap(card, PngWidth, PngHeight);
        using SKData data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        output.Write(WithResolution(data.ToArray(), Dpi));
    }

    /// <summary>Puts a pHYs chunk (pixels per metre) after the PNG's header chunk.</summary>
    internal static byte[] WithResolution(byte[] png, int dpi)
    {
        const int headerEnd = 8 + 8 + 13 + 4;
        uint perMetre = (uint)Math.Round(dpi / 0.0254);
        var chunk = new byte[4 + 4 + 9 + 4];
        BinaryPrimitives.WriteUInt32BigEndian(chunk, 9);
        "pHYs"u8.CopyTo(chunk.AsSpan(4));
        BinaryPrimitives.WriteUInt32BigEndian(chunk.AsSpan(8), perMetre);
        BinaryPrimitives.WriteUInt32BigEndian(chunk.AsSpan(12), perMetre);
        chunk[16] = 1;
        BinaryPrimitives.WriteUInt32BigEndian(chunk.AsSpan(17), Crc32.Of(chunk.AsSpan(4, 13)));
        return [.. png.AsSpan(0, headerEnd), .. chunk, .. png.AsSpan(headerEnd)];
    }
}
