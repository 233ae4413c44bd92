using static Showroom.Controllers.Common.GlyphPath;
using static Showroom.Controllers.Common.ToolbarGlyphs;

namespace Showroom.Controllers.Common;

/// <summary>The glyphs of the display-mode and section buttons and of the panels' own buttons.</summary>
internal static class PanelGlyphs
{
    // A sphere lit from the upper left; the gradient's colour is the ink, put in with the rest.
    public const string NormalMode =
        "<defs><radialGradient id='shade' cx='0.38' cy='0.34' r='0.72'>"
        + "<stop offset='0' stop-color='currentColor' stop-opacity='0.05'/>"
        + "<stop offset='1' stop-color='currentColor' stop-opacity='0.85'/></radialGradient></defs>"
        + "<circle cx='48' cy='48' r='32' fill='url(#shade)'/>";

    // A cube's edges with its corners marked.
    public static readonly string EdgeMode =
        "<path d='M48 16 L76 32 V64 L48 80 L20 64 V32 Z M20 32 L48 48 L76 32 M48 48 V80'/>"
        + string.Concat(new[] { (48, 16), (76, 32), (76, 64), (48, 80), (20, 64), (20, 32), (48, 48) }
            .Select(p => $"<circle cx='{p.Item1}' cy='{p.Item2}' r='6' {Solid}/>"));

    private const string AxisPlane = "<path d='M14 76 L30 20 H82 L66 76 Z' " + Tint + "/>";
    public const string SectionX = AxisPlane + "<path d='M38 34 L58 62 M58 34 L38 62'/>";
    public const string SectionY = AxisPlane + "<path d='M38 34 L48 48 L58 34 M48 48 V62'/>";
    public const string SectionZ = AxisPlane + "<path d='M38 34 H58 L38 62 H58'/>";

    public const string ArrowLeft = "<path d='M78 48 H20 M40 28 L20 48 L40 68'/>";
    public const string ArrowRight = "<path d='M18 48 H76 M56 28 L76 48 L56 68'/>";

    public const string Close = "<path d='M26 26 L70 70 M70 26 L26 70'/>";

    // Two opposed arrows: the kept side and the cut-away side change places.
    public const string Invert =
        "<path d='M20 32 H74 M62 20 L74 32 L62 44'/><path d='M76 64 H22 M34 52 L22 64 L34 76'/>";

    public const string Cut =
        "<circle cx='30' cy='67' r='11'/><circle cx='66' cy='67' r='11'/>"
        + "<path d='M37 58 L64 16 M59 58 L32 16'/>";

    // A circular arrow turning back, as for undo.
    public static readonly string Restore =
        $"<path d='{Arc(48, 50, 28, 215, 505)}'/>"
        + $"<path d='{ArrowHead(OnCircle(48, 50, 28, 215).X, OnCircle(48, 50, 28, 215).Y, Math.Sin(215 * Math.PI / 180), -Math.Cos(215 * Math.PI / 180), 15)}'/>";

    public const string Delete =
        "<path d='M16 26 H80 M38 26 V20 Q38 16 42 16 H54 Q58 16 58 20 V26'/>"
        + "<path d='M24 26 L29 76 Q30 80 34 80 H62 Q66 80 67 76 L72 26'/><path d='M41 40 V66 M55 40 V66'/>";

    // A photograph: frame, hills and sun.
    public const string Screenshot =
        "<rect x='14' y='20' width='68' height='56' rx='6'/>"
        + "<path d='M16 70 L38 48 L54 62 L62 55 L80 70'/><circle cx='63' cy='37' r='6' " + Solid + "/>";

    // A frame's corners closing round the model.
    public const string Fit =
        "<path d='M16 32 V16 H32 M64 16 H80 V32 M80 64 V80 H64 M32 80 H16 V64'/>"
        + "<rect x='34' y='34' width='28' height='28' rx='3' " + Tint + "/>";

    public const string Folder =
        "<path d='M16 28 Q16 22 22 22 H38 L45 30 H74 Q80 30 80 36 V68 Q80 74 74 74 H22 Q16 74 16 68 Z'/>"
        + "<path d='M16 42 H80'/>";

    public const string File =
        "<path d='M28 16 H56 L72 32 V74 Q72 80 66 80 H30 Q24 80 24 74 V20 Q24 16 28 16 Z'/>"
        + "<path d='M56 16 V32 H72'/><path d='M36 50 H60 M36 64 H60'/>";
}
