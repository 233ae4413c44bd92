using SkiaSharp;

namespace Showroom.Cards;

/// <summary>
/// The print sheets: an A4 page per card, the card drawn as vectors at 140 × 160 mm in the middle, crop marks
/// just outside its corners, and above it the card's name, its size and a 100 mm rule to check that the printer
/// did not scale the page.
/// </summary>
public static class CardSheet
{
    public const float PageWidthMm = 210f;
    public const float PageHeightMm = 297f;
    public const float PointsPerMm = 72f / 25.4f;

    /// <summary>Where the card's top left corner lies on the page, in mm from the page's top left.</summary>
    public static readonly SKPoint CardOriginMm = new((PageWidthMm - PrintedCard.WidthMm) / 2f, 70f);

    public static void WritePdf(IReadOnlyList<PrintedCard> cards, Stream output)
    {
        using var document = SKDocument.CreatePdf(output, new SKDocumentPdfMetadata
        {
            Title = "Showroom target cards",
            Creator = "Showroom",
            RasterDpi = CardFiles.Dpi,
        });
        foreach (PrintedCard card in cards)
        {
            SKCanvas page = document.BeginPage(PageWidthMm * PointsPerMm, PageHeightMm * PointsPerMm);
            page.Scale(PointsPerMm);
            DrawPage(page, card);
            document.EndPage();
        }
        document.Close();
    }

    /// <summary>Draws one sheet in millimetres from the page's top left.</summary>
    private static void DrawPage(SKCanvas page, PrintedCard card)
    {
        using var text = CardPainter.Fill(new SKColor(40, 40, 40));
        using var heading = CardFonts.Font(6f);
        using var body = CardFonts.Font(3.6f);
        float left = CardOriginMm.X, top = CardOriginMm.Y, right = left + PrintedCard.WidthMm, bottom = top + PrintedCard.HeightMm;
        page.DrawText($"Showroom card: {card.Title}", left, 24f, SKTextAlign.Left, heading, text);
        page.DrawText($"Cut along the marks: the card is {PrintedCard.WidthMm:0} × {PrintedCard.HeightMm:0} mm.", left, 33f, SKTextAlign.Left, body, text);
        page.DrawText("Print at 100 % (actual size); the rule below must measure 100 mm.", left, 39f, SKTextAlign.Left, body, text);
        DrawRule(page, left, 48f, text, body);

        using (new SKAutoCanvasRestore(page))
        {
            page.Translate(left, top);
            CardPainter.Draw(page, card, PrintedCard.WidthMm, PrintedCard.HeightMm);
        }
        DrawCropMarks(page, left, top, right, bottom);
        page.DrawText($"{card.Name}  ·  {PrintedCard.WidthMm:0} × {PrintedCard.HeightMm:0} mm", left, bottom + 14f, SKTextAlign.Left, body, text);
    }

    private static void DrawRule(SKCanvas page, float left, float y, SKPaint ink, SKFont font)
    {
        using var line = CardPainter.Stroke(ink.Color, 0.25f);
        page.DrawLine(left, y, left + 100f, y, line);
        for (int mm = 0; mm <= 100; mm += 5)
            page.DrawLine(left + mm, y, left + mm, y - (mm % 10 == 0 ? 3f : 1.5f), line);
        page.DrawText("100 mm", left + 103f, y + 1.2f, SKTextAlign.Left, font, ink);
    }

    /// <summary>Two short lines at each corner, in line with the card's edges and clear of them by a gap.</summary>
    private static void DrawCropMarks(SKCanvas page, float left, float top, float right, float bottom)
    {
        const float gap = 3f, length = 8f;
        using var line = CardPainter.Stroke(SKColors.Black, 0.2f);
        foreach (float x in new[] { left, right })
            foreach (float y in new[] { top, bottom })
            {
                float outX = x == left ? -1f : 1f, outY = y == top ? -1f : 1f;
                page.DrawLine(x + outX * gap, y, x + outX * (gap + length), y, line);
                page.DrawLine(x, y + outY * gap, x, y + outY * (gap + length), line);
            }
    }
}
