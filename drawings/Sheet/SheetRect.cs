using Showroom.Geometry;

namespace Showroom.Drawings.Sheet;

/// <summary>A rectangle on the sheet, in millimetres from the sheet's top left corner, y downwards.</summary>
internal readonly record struct SheetRect(float Left, float Top, float Right, float Bottom)
{
    public float Width => Right - Left;
    public float Height => Bottom - Top;
    public Vec2 Centre => new((Left + Right) / 2, (Top + Bottom) / 2);

    public static SheetRect Around(Vec2 centre, float width, float height) =>
        new(centre.X - width / 2, centre.Y - height / 2, centre.X + width / 2, centre.Y + height / 2);

    public SheetRect Inflated(float by) => new(Left - by, Top - by, Right + by, Bottom + by);

    public bool Overlaps(SheetRect other) => Left < other.Right && other.Left < Right && Top < other.Bottom && other.Top < Bottom;

    public bool Contains(SheetRect other) => other.Left >= Left && other.Right <= Right && other.Top >= Top && other.Bottom <= Bottom;

    public SheetRect Union(SheetRect other) =>
        new(Math.Min(Left, other.Left), Math.Min(Top, other.Top), Math.Max(Right, other.Right), Math.Max(Bottom, other.Bottom));
}
