using Showroom.Runtime;
using static Showroom.Controllers.Common.GlyphPath;

namespace Showroom.Controllers.Common;

/// <summary>The application's mark: a solid cube, its three faces in three tones, inside a ring.</summary>
internal static class LogoGlyph
{
    private static readonly (double X, double Y)[] topFace = [(48, 22), (71, 35), (48, 48), (25, 35)];
    private static readonly (double X, double Y)[] leftFace = [(25, 35), (48, 48), (48, 74), (25, 61)];
    private static readonly (double X, double Y)[] rightFace = [(48, 48), (71, 35), (71, 61), (48, 74)];

    private const string Ring = "<circle cx='48' cy='48' r='41'/>";

    /// <summary>The mark in the ink alone, its faces told apart by how much ink they carry.</summary>
    public static readonly string Mark =
        Ring + Face(topFace, "currentColor", 0.95) + Face(leftFace, "currentColor", 0.7) + Face(rightFace, "currentColor", 0.45);

    /// <summary>The mark in opaque tones of one colour, so it reads the same on dark and light backgrounds.</summary>
    public static string InColour(Color colour) =>
        Ring + Face(topFace, Hex(Mix(colour, Color.White, 0.35f)), 1)
        + Face(leftFace, Hex(colour), 1) + Face(rightFace, Hex(Mix(colour, Color.Black, 0.35f)), 1);

    // Each face is drawn a little smaller than it is, leaving a clear seam along the cube's edges.
    private static string Face((double X, double Y)[] corners, string colour, double opacity)
    {
        var (cx, cy) = (corners.Average(c => c.X), corners.Average(c => c.Y));
        var inset = corners.Select(c => (cx + (c.X - cx) * 0.84, cy + (c.Y - cy) * 0.84)).ToArray();
        return $"<path d='{Polygon(inset)}' fill='{colour}' fill-opacity='{Number(opacity)}' stroke='{colour}' "
            + $"stroke-opacity='{Number(opacity)}' stroke-width='2'/>";
    }

    private static Color Mix(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t);
}
