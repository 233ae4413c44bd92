using System.Globalization;
using System.Text;
using Showroom.Runtime;

namespace Showroom.Controllers.Common;

/// <summary>Path data for the shapes that are easier computed than written out: gears, arcs, arrow heads, polygons.</summary>
internal static class GlyphPath
{
    /// <summary>A closed polygon through the points.</summary>
    public static string Polygon(params (double X, double Y)[] points)
    {
        var path = new StringBuilder();
        for (var i = 0; i < points.Length; i++)
            path.Append(i == 0 ? 'M' : 'L').Append(Number(points[i].X)).Append(' ').Append(Number(points[i].Y)).Append(' ');
        return path.Append('Z').ToString();
    }

    /// <summary>An open line through the points.</summary>
    public static string Line(params (double X, double Y)[] points) => Polygon(points)[..^2];

    /// <summary>A gear's outline: <paramref name="teeth"/> flat-topped teeth between the root and tip radii.</summary>
    public static string Gear(double cx, double cy, int teeth, double rootRadius, double tipRadius)
    {
        var pitch = 360.0 / teeth;
        var points = new List<(double, double)>();
        for (var i = 0; i < teeth; i++)
        {
            var centre = i * pitch;
            points.Add(OnCircle(cx, cy, rootRadius, centre - pitch * 0.32));
            points.Add(OnCircle(cx, cy, tipRadius, centre - pitch * 0.18));
            points.Add(OnCircle(cx, cy, tipRadius, centre + pitch * 0.18));
            points.Add(OnCircle(cx, cy, rootRadius, centre + pitch * 0.32));
        }
        return Polygon([.. points]);
    }

    /// <summary>A circular arc from one angle to a larger one, in degrees, clockwise on the screen (y runs down).</summary>
    public static string Arc(double cx, double cy, double radius, double fromDegrees, double toDegrees)
    {
        var (x0, y0) = OnCircle(cx, cy, radius, fromDegrees);
        var (x1, y1) = OnCircle(cx, cy, radius, toDegrees);
        var large = toDegrees - fromDegrees > 180 ? 1 : 0;
        return $"M{Number(x0)} {Number(y0)} A{Number(radius)} {Number(radius)} 0 {large} 1 {Number(x1)} {Number(y1)}";
    }

    /// <summary>The two strokes of an open arrow head whose tip points along (dx, dy).</summary>
    public static string ArrowHead(double tipX, double tipY, double dx, double dy, double length)
    {
        var norm = Math.Sqrt(dx * dx + dy * dy);
        var (ux, uy) = (dx / norm, dy / norm);
        const double spread = 0.75; // about 37 degrees either side of the shaft
        var (c, s) = (Math.Cos(spread), Math.Sin(spread));
        var (ax, ay) = (tipX - length * (ux * c - uy * s), tipY - length * (uy * c + ux * s));
        var (bx, by) = (tipX - length * (ux * c + uy * s), tipY - length * (uy * c - ux * s));
        return $"M{Number(ax)} {Number(ay)} L{Number(tipX)} {Number(tipY)} L{Number(bx)} {Number(by)}";
    }

    public static (double X, double Y) OnCircle(double cx, double cy, double radius, double degrees)
    {
        var a = degrees * Math.PI / 180;
        return (cx + radius * Math.Cos(a), cy + radius * Math.Sin(a));
    }

    /// <summary>The colour as an SVG "#RRGGBB" value; transparency is given separately.</summary>
    public static string Hex(Color colour)
    {
        var (r, g, b, _) = colour.ToBytes();
        return string.Create(CultureInfo.InvariantCulture, $"#{r:X2}{g:X2}{b:X2}");
    }

    public static string Number(double value) => Math.Round(value, 2).ToString(CultureInfo.InvariantCulture);
}
