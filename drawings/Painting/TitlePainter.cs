using Showroom.Drawings.Sheet;
using Showroom.Geometry;
using SkiaSharp;

namespace Showroom.Drawings.Painting;

/// <summary>Paints the title block: its cells, each caption small at the top left, each value below it, and the first-angle symbol.</summary>
internal static class TitlePainter
{
    public static void Paint(SKCanvas canvas, TitleBlock title, SKPaint wide, SKPaint thin, SKPaint fill)
    {
        SheetRect box = title.Box;
        canvas.DrawRect(box.Left, box.Top, box.Width, box.Height, wide);
        using SKFont caption = DrawingFonts.Font(TitleBlock.CaptionSize);
        foreach (TitleField field in title.Fields)
        {
            SheetRect cell = field.Cell;
            canvas.DrawRect(cell.Left, cell.Top, cell.Width, cell.Height, thin);
            canvas.DrawText(field.Caption, cell.Left + 1.5f, cell.Top + 3.2f, SKTextAlign.Left, caption, fill);
            using SKFont value = DrawingFonts.Font(field.ValueSize, field.Caption == "Name");
            canvas.DrawText(field.Value, cell.Left + 2, ValueBaseline(cell), SKTextAlign.Left, value, fill);
        }
        PaintProjectionSymbol(canvas, title.SymbolCell, thin);
    }

    /// <summary>The table of main dimensions: a caption row, then one row a dimension, its value right-aligned.</summary>
    public static void PaintTable(SKCanvas canvas, DimensionTable table, SKPaint thin, SKPaint fill)
    {
        SheetRect box = table.Box;
        canvas.DrawRect(box.Left, box.Top, box.Width, box.Height, thin);
        using SKFont caption = DrawingFonts.Font(DimensionTable.TextSize, isBold: true);
        using SKFont text = DrawingFonts.Font(DimensionTable.TextSize);
        canvas.DrawText(DimensionTable.Caption, box.Left + 1.5f, box.Top + DimensionTable.RowHeight - 1.5f, SKTextAlign.Left, caption, fill);
        foreach (DimensionRow row in table.Rows)
        {
            canvas.DrawLine(row.Cell.Left, row.Cell.Top, row.Cell.Right, row.Cell.Top, thin);
            float baseline = row.Cell.Bottom - 1.5f;
            canvas.DrawText(row.Name, row.Cell.Left + 1.5f, baseline, SKTextAlign.Left, text, fill);
            canvas.DrawText(row.Value, row.Cell.Right - 1.5f, baseline, SKTextAlign.Right, text, fill);
        }
    }

    /// <summary>Where a value's baseline runs in its cell: under the caption, clear of the cell's bottom line.</summary>
    public static float ValueBaseline(SheetRect cell) => cell.Bottom - 2.2f;

    /// <summary>
    /// The ISO 128 symbol of first-angle projection: a truncated cone seen from the side, and to its left, as it is
    /// seen from its right-hand, small end, two circles with centre lines: a view goes on the far side from where it
    /// is seen, so the circles stand by the cone's large end.
    /// </summary>
    private static void PaintProjectionSymbol(SKCanvas canvas, SheetRect cell, SKPaint thin)
    {
        canvas.DrawRect(cell.Left, cell.Top, cell.Width, cell.Height, thin);
        float cy = cell.Top + cell.Height / 2, h = cell.Height * 0.32f;
        float circleX = cell.Left + cell.Width * 0.3f, coneLeft = cell.Left + cell.Width * 0.52f, coneRight = cell.Left + cell.Width * 0.85f;
        canvas.DrawCircle(circleX, cy, h, thin);
        canvas.DrawCircle(circleX, cy, h * 0.5f, thin);
        using SKPath cone = SheetPainter.PathOf(
            [new(coneLeft, cy - h), new(coneRight, cy - h * 0.5f), new(coneRight, cy + h * 0.5f), new(coneLeft, cy + h)], closed: true);
        canvas.DrawPath(cone, thin);
        using var centre = SheetPainter.Stroke(0.18f, [2f, 0.6f, 0.4f, 0.6f]);
        canvas.DrawLine(circleX - h - 1.5f, cy, coneRight + 1.5f, cy, centre);
        canvas.DrawLine(circleX, cy - h - 1.5f, circleX, cy + h + 1.5f, centre);
    }
}
