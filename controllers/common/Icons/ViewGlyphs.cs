using static Showroom.Controllers.Common.GlyphPath;
using static Showroom.Controllers.Common.ToolbarGlyphs;

namespace Showroom.Controllers.Common;

/// <summary>
/// The standard views: a see-through cube, drawn obliquely so that each of its six faces has its own place,
/// with the face the view looks at filled; the perspective view is a shaded solid cube.
/// </summary>
internal static class ViewGlyphs
{
    // Front corners; the back corners lie 20 units right and up, far enough for the two squares to stay apart.
    private static readonly (double X, double Y) ftl = (18, 40), ftr = (56, 40), fbr = (56, 78), fbl = (18, 78);
    private static readonly (double X, double Y) btl = (38, 20), btr = (76, 20), bbr = (76, 58), bbl = (38, 58);

    private const string VisibleEdges = "<path d='M18 40 H56 V78 H18 Z M18 40 L38 20 H76 L56 40 M76 20 V58 L56 78'/>";
    private const string HiddenEdges = "<path d='M38 20 V58 H76 M38 58 L18 78' stroke-width='4' stroke-dasharray='5 7'/>";

    public static readonly string Front = Cube(ftl, ftr, fbr, fbl);
    public static readonly string Rear = Cube(btl, btr, bbr, bbl);
    public static readonly string Top = Cube(ftl, btl, btr, ftr);
    public static readonly string Bottom = Cube(fbl, bbl, bbr, fbr);
    public static readonly string Left = Cube(ftl, btl, bbl, fbl);
    public static readonly string Right = Cube(ftr, btr, bbr, fbr);

    public const string Perspective =
        "<path d='M48 16 L76 32 L48 48 L20 32 Z' fill='currentColor' fill-opacity='0.85' stroke='none'/>"
        + "<path d='M20 32 L48 48 V80 L20 64 Z' fill='currentColor' fill-opacity='0.45' stroke='none'/>"
        + "<path d='M48 48 L76 32 V64 L48 80 Z' fill='currentColor' fill-opacity='0.15' stroke='none'/>"
        + "<path d='M48 16 L76 32 V64 L48 80 L20 64 V32 Z M20 32 L48 48 L76 32 M48 48 V80'/>";

    private static string Cube(params (double X, double Y)[] face) =>
        $"<path d='{Polygon(face)}' fill='currentColor' fill-opacity='0.7' stroke='none'/>" + HiddenEdges + VisibleEdges;
}
