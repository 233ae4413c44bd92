using Showroom.Drawings.Edges;
using Showroom.Geometry;

namespace Showroom.Drawings.Sheet;

/// <summary>Everything a sheet shows, placed in sheet millimetres (from the top left corner, y downwards).</summary>
internal sealed record SheetPlan(
    SheetFormat Format,
    DrawingScale Scale,
    IReadOnlyList<PlacedView> Views,
    IReadOnlyList<CentreLine> CentreLines,
    IReadOnlyList<LinearDimension> Linear,
    IReadOnlyList<LeaderNote> Leaders,
    TitleBlock Title,
    DimensionTable? Table);

/// <summary>
/// A view on the sheet: where the part's (0, 0) of the view's plane lands, the box the part fills, and its
/// visible and hidden lines as polylines in sheet millimetres.
/// </summary>
internal sealed record PlacedView(ViewFrame Frame, Vec2 Origin, SheetRect Box, IReadOnlyList<Vec2[]> Visible, IReadOnlyList<Vec2[]> Hidden);

/// <summary>A thin chain line: an axis (a straight line) or a pitch circle (a centre and radius, no points).</summary>
internal sealed record CentreLine(Vec2 From, Vec2 To, float CircleRadius = 0)
{
    public bool IsCircle => CircleRadius > 0;

    public static CentreLine Circle(Vec2 centre, float radius) => new(centre, centre, radius);
}

/// <summary>
/// A dimension between two points of a view, measured along X (horizontal) or Y (vertical) of the sheet: the
/// extension lines run from the points out to the dimension line at <see cref="LineAt"/>, which carries an arrow
/// at each end and the value beside it (vertical ones read from the right), centred on its baseline point
/// <see cref="TextAt"/>: between the extension lines, or past the end where <see cref="To"/> is when it is too long
/// for them.
/// </summary>
internal sealed record LinearDimension(Vec2 From, Vec2 To, bool Horizontal, float LineAt, string Text, Vec2 TextAt, SheetRect TextBox)
{
    /// <summary>Whether the arrows stand outside the extension lines, pointing in, the two being too close for them between.</summary>
    public bool ArrowsOutside => (Horizontal ? To.X - From.X : To.Y - From.Y) < 2 * Painting.SheetPainter.ArrowLength + 1;
}

/// <summary>
/// A note on a leader: its arrow touches <see cref="Tip"/>, the line bends at <see cref="Elbow"/> into the shoulder
/// under the text, which is centred on its baseline point <see cref="TextAt"/>.
/// </summary>
internal sealed record LeaderNote(Vec2 Tip, Vec2 Elbow, Vec2 ShoulderEnd, string Text, Vec2 TextAt, SheetRect TextBox);
