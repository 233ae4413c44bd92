namespace Showroom.Drawings.Sheet;

/// <summary>An ISO 216 sheet in landscape, in millimetres, with the ISO 5457 frame: 20 at the left for filing, 10 elsewhere.</summary>
internal sealed record SheetFormat(string Name, float Width, float Height)
{
    public static readonly SheetFormat A4 = new("A4", 297, 210);
    public static readonly SheetFormat A3 = new("A3", 420, 297);

    public const float FrameLeft = 20, FrameMargin = 10;

    public SheetRect Frame => new(FrameLeft, FrameMargin, Width - FrameMargin, Height - FrameMargin);
}
