using static Showroom.Controllers.Common.GlyphPath;

namespace Showroom.Controllers.Common;

/// <summary>The main toolbar's glyphs on the 96-unit square; strokes inherit the 7-unit line, fills say so.</summary>
internal static class ToolbarGlyphs
{
    public const string Solid = "fill='currentColor' stroke='none'";
    public const string Tint = "fill='currentColor' fill-opacity='0.4'";

    // A viewfinder's corners with the scanning line across.
    public const string Scan =
        "<path d='M18 36 V24 Q18 18 24 18 H36 M60 18 H72 Q78 18 78 24 V36 M78 60 V72 Q78 78 72 78 H60 M36 78 H24 Q18 78 18 72 V60'/>"
        + "<path d='M28 48 H68'/>";

    // A floppy disk: notched case, shutter and label.
    public const string Save =
        "<path d='M24 18 H64 L78 32 V72 Q78 78 72 78 H24 Q18 78 18 72 V24 Q18 18 24 18 Z'/>"
        + "<path d='M32 18 V32 H58 V18'/><path d='M30 78 V56 H66 V78'/>";

    // A folder with its front flap falling open.
    public const string Open =
        "<path d='M16 74 V26 Q16 22 20 22 H36 L43 30 H68 Q72 30 72 34 V42'/>"
        + "<path d='M16 74 L27 45 H84 L73 74 Z'/>";

    // A drawing sheet with its title block and one drawn hole.
    public const string Drawing =
        "<rect x='12' y='20' width='72' height='56' rx='4'/>"
        + "<path d='M52 76 V62 H84'/><circle cx='34' cy='44' r='10'/>";

    public const string Display =
        "<path d='M12 48 Q48 10 84 48 Q48 86 12 48 Z'/><circle cx='48' cy='48' r='11' " + Solid + "/>";

    public const string Views =
        "<path d='M16 36 Q16 32 20 32 H31 L37 24 H59 L65 32 H76 Q80 32 80 36 V70 Q80 74 76 74 H20 Q16 74 16 70 Z'/>"
        + "<circle cx='48' cy='52' r='12'/>";

    // The lower half of a cube with its cut face filled; the part cut away is dashed.
    public const string Section =
        "<path d='M20 46 V62 L48 78 L76 62 V46 M48 62 V78'/>"
        + "<path d='M48 30 L76 46 L48 62 L20 46 Z' " + Tint + "/>"
        + "<path d='M20 36 V30 L48 14 L76 30 V36' stroke-width='5' stroke-dasharray='7 8'/>";

    public static readonly string Settings =
        $"<path d='{Gear(48, 48, 8, 25, 34)}'/><circle cx='48' cy='48' r='9'/>";

    // A door frame, open to the right, with the arrow leaving through it.
    public const string Exit =
        "<path d='M46 18 H24 Q18 18 18 24 V72 Q18 78 24 78 H46'/>"
        + "<path d='M36 48 H80 M66 34 L80 48 L66 62'/>";

    public const string Colour =
        "<path d='M48 14 C28 14 14 29 14 48 C14 67 29 82 46 82 C53 82 55 77 52 71 C49 65 53 60 60 60 H68 "
        + "C77 60 82 54 82 45 C82 27 67 14 48 14 Z'/>"
        + "<circle cx='32' cy='42' r='6' " + Solid + "/><circle cx='46' cy='29' r='6' " + Solid + "/>"
        + "<circle cx='63' cy='34' r='6' " + Solid + "/><circle cx='34' cy='61' r='6' " + Solid + "/>";

    public const string Properties =
        "<circle cx='48' cy='48' r='34'/><circle cx='48' cy='31' r='5' " + Solid + "/><path d='M48 44 V66'/>";

    // A weight with its lifting ring.
    public const string Weight =
        "<circle cx='48' cy='24' r='8'/><path d='M32 38 H64 L76 78 H20 Z'/>";

    // A beaker with its graduations and some liquid.
    public const string Volume =
        "<path d='M30 52 H66 V70 Q66 78 58 78 H38 Q30 78 30 70 Z' " + Tint + " stroke='none'/>"
        + "<path d='M22 18 H74 M30 18 V70 Q30 78 38 78 H58 Q66 78 66 70 V18'/><path d='M30 34 H44 M30 52 H44'/>";
}
