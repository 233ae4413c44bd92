using Showroom.Catalogue;

namespace Showroom.Drawings.Sheet;

/// <summary>One row of the table of main dimensions: the standard's name for a size and its value in mm.</summary>
internal sealed record DimensionRow(string Name, string Value, SheetRect Cell);

/// <summary>
/// The product's main dimensions as its listing gives them, in a table in a free corner of the frame: top right,
/// else just above the title block. None for a part without a listing, or where no corner is free.
/// </summary>
internal sealed record DimensionTable(SheetRect Box, IReadOnlyList<DimensionRow> Rows)
{
    public const float Width = 84, RowHeight = 5.5f, TextSize = 3.2f, Gap = 4;
    public const string Caption = "Main dimensions (mm)";

    public static DimensionTable? For(Product product, SheetRect frame, SheetRect titleBlock, IEnumerable<SheetRect> taken)
    {
        if (product.Data is not { Dimensions.Count: > 0 } data)
            return null;
        float height = (data.Dimensions.Count + 1) * RowHeight;
        SheetRect[] occupied = [.. taken];
        SheetRect[] corners =
        [
            new(frame.Right - Width, frame.Top, frame.Right, frame.Top + height),
            new(titleBlock.Right - Width, titleBlock.Top - Gap - height, titleBlock.Right, titleBlock.Top - Gap),
        ];
        foreach (SheetRect box in corners)
        {
            if (occupied.Any(t => t.Overlaps(box.Inflated(Gap / 2))))
                continue;
            var rows = new List<DimensionRow>();
            for (int i = 0; i < data.Dimensions.Count; i++)
            {
                float top = box.Top + (i + 1) * RowHeight;
                rows.Add(new DimensionRow(data.Dimensions[i].Name, Numbers.Millimetres(data.Dimensions[i].Millimetres),
                    new SheetRect(box.Left, top, box.Right, top + RowHeight)));
            }
            return new DimensionTable(box, rows);
        }
        return null;
    }
}
