using Showroom.Catalogue;

namespace Showroom.Drawings.Sheet;

/// <summary>One field of the title block: its caption, its value and the box the value is written in.</summary>
internal sealed record TitleField(string Caption, string Value, SheetRect Cell, float ValueSize);

/// <summary>
/// The title block in the frame's bottom right corner, 180 wide: the part's name across the top, its standard and
/// material, then its mass, the scale, the sheet size and the first-angle projection symbol.
/// </summary>
internal sealed record TitleBlock(SheetRect Box, IReadOnlyList<TitleField> Fields, SheetRect SymbolCell)
{
    public const float Width = 180, RowHeight = 12, Height = 3 * RowHeight;
    public const float CaptionSize = 2.5f, ValueSize = 4.2f, NameSize = 5f;

    public const string NoStandard = "none (not a catalogue product)";
    public const string NoMaterial = "not given";
    public const string NoMass = "not given (no material)";

    public TitleField Field(string caption) => Fields.Single(f => f.Caption == caption);

    public static TitleBlock For(Product product, SheetFormat format, DrawingScale scale)
    {
        SheetRect frame = format.Frame;
        var box = new SheetRect(frame.Right - Width, frame.Bottom - Height, frame.Right, frame.Bottom);
        float row1 = box.Top, row2 = row1 + RowHeight, row3 = row2 + RowHeight;
        float symbolLeft = box.Right - 40;
        ProductData? data = product.Data;
        var fields = new List<TitleField>
        {
            Fitted("Name", product.Name, new SheetRect(box.Left, row1, box.Right, row2), NameSize),
            Fitted("Standard", data?.Standard ?? (data is null ? NoStandard : "none (own design)"), new SheetRect(box.Left, row2, box.Left + 90, row3), ValueSize),
            Fitted("Material", data?.Material.Name ?? NoMaterial, new SheetRect(box.Left + 90, row2, box.Right, row3), ValueSize),
            Fitted("Mass", product.MassGrams is { } grams ? Mass(grams) : NoMass, new SheetRect(box.Left, row3, box.Left + 70, box.Bottom), ValueSize),
            Fitted("Scale", scale.ToString(), new SheetRect(box.Left + 70, row3, box.Left + 105, box.Bottom), ValueSize),
            Fitted("Sheet", format.Name, new SheetRect(box.Left + 105, row3, symbolLeft, box.Bottom), ValueSize),
        };
        return new TitleBlock(box, fields, new SheetRect(symbolLeft, row3, box.Right, box.Bottom));
    }

    /// <summary>Grams below a kilogram, else kilograms, to three significant places at least.</summary>
    public static string Mass(double grams) =>
        grams < 1000 ? $"{Numbers.Format(grams, grams < 10 ? 2 : 1)} g" : $"{Numbers.Format(grams / 1000, 3)} kg";

    /// <summary>A value too long for its cell is written smaller, so it never runs out of the block.</summary>
    private static TitleField Fitted(string caption, string value, SheetRect cell, float size)
    {
        float room = cell.Width - 4;
        float width = TextPlacement.Measure(value, size, bold: caption == "Name").Advance;
        return new TitleField(caption, value, cell, width > room ? size * room / width : size);
    }
}
