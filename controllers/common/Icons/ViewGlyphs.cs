using static Showroom.Controllers.Common.GlyphPath;

namespace Showroom.Controllers.Common;

/// <summary>
/// The standard views: a cube drawn obliquely with the face the view looks at filled. The left and bottom views
/// mirror the right and top ones; the rear face is seen through the cube, its hidden edges dashed and its fill
/// fainter. The perspective view is a shaded solid cube.
/// </summary>
internal static class ViewGlyphs
{
    // Front corners; the back corners lie 24 units right and up, deep enough that the top and side faces
    // stay wide open between their edges at toolbar size.
    private static readonly (double X, double Y) ftl = (16, 44), ftr = (52, 44), fbr = (52, 80), fbl = (16, 80);
    private static readonly (double X, double Y) btl = (40, 20), btr = (76, 20), bbr = (76, 56), bbl = (40, 56);

    private static readonly string VisibleEdges =
        $"<path d='{Polygon(ftl, ftr, fbr, fbl)} {Line(ftl, btl, btr, ftr)} {Line(btr, bbr, fbr)}'/>";
    private static readonly string HiddenEdges =
        $"<path d='{Line(btl, bbl, bbr)} {Line(bbl, fbl)}' stroke-width='4' stroke-dasharray='5 7'/>";

    // The other faces carry a faint tint so they read as faces of the cube, not as holes in it.
    private static readonly string FaintFaces =
        $"<path d='{Polygon(ftl, btl, btr, bbr, fbr, fbl)}' fill='currentColor' fill-opacity='0.22' stroke='none'/>";

    public static readonly string Front = FacingFace(ftl, ftr, fbr, fbl);
    public static readonly string Top = FacingFace(ftl, btl, btr, ftr);
    public static readonly string Right = FacingFace(ftr, btr, bbr, fbr);
    public static readonly string Left = $"<g transform='matrix(-1 0 0 1 96 0)'>{Right}</g>";
    public static readonly string Bottom = $"<g transform='matrix(1 0 0 -1 0 96)'>{Top}</g>";
    public static readonly string Rear =
        $"<path d='{Polygon(btl, btr, bbr, bbl)}' fill='currentColor' fill-opacity='0.55' stroke='none'/>" + HiddenEdges + VisibleEdges;

    public const string Perspective =
        "<path d='M48 16 L76 32 L48 48 L20 32 Z' fill='currentColor' fill-opacity='0.85' stroke='none'/>"
        + "<path d='M20 32 L48 48 V80 L20 64 Z' fill='currentColor' fill-opacity='0.45' stroke='none'/>"
        + "<path d='M48 48 L76 32 V64 L48 80 Z' fill='currentColor' fill-opacity='0.15' stroke='none'/>"
        + "<path d='M48 16 L76 32 V64 L48 80 L20 64 V32 Z M20 32 L48 48 L76 32 M48 48 V80'/>";

    private static string FacingFace(params (double X, double Y)[] face) =>
        FaintFaces + $"<path d='{Polygon(face)}' fill='currentColor' stroke='none'/>" + VisibleEdges;
}
