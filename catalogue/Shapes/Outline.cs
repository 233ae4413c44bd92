using Showroom.Geometry;

namespace Showroom.Catalogue;

/// <summary>
/// Closed 2D outlines, counter-clockwise, without the closing point repeated. Every circular piece takes
/// its points from <see cref="Polar"/>, so a circle of a face and the ring of a revolved surface of the same
/// radius meet in the same positions.
/// </summary>
internal static class Outline
{
    /// <summary>Point <paramref name="index"/> of <paramref name="count"/> evenly spaced round the origin, the first on +X.</summary>
    public static Vec2 Polar(double radius, int index, int count)
    {
        (double sin, double cos) = Math.SinCos(2 * Math.PI * index / count);
        return new Vec2((float)(radius * cos), (float)(radius * sin));
    }

    /// <summary>A regular polygon of <paramref name="segments"/> corners on the circle, the first on +X from the centre.</summary>
    public static Vec2[] Circle(Vec2 centre, double radius, int segments)
    {
        var points = new Vec2[segments];
        for (int i = 0; i < segments; i++)
            points[i] = centre + Polar(radius, i, segments);
        return points;
    }

    /// <summary>A regular hexagon of the given width across flats, centred on the origin, corners on the X axis.</summary>
    public static Vec2[] Hexagon(double acrossFlats) => Circle(Vec2.Zero, acrossFlats / Math.Sqrt(3), 6);

    public static Vec2[] Rectangle(float minX, float minY, float maxX, float maxY) =>
        [new(minX, minY), new(maxX, minY), new(maxX, maxY), new(minX, maxY)];

    /// <summary>
    /// A slotted hole along X: two half circles of <paramref name="radius"/> round the centres at
    /// <paramref name="fromX"/> and <paramref name="toX"/>, joined by straight sides. Together the two halves
    /// are the regular polygon of <paramref name="segments"/> corners (a multiple of 4).
    /// </summary>
    public static Vec2[] Slot(float fromX, float toX, float y, double radius, int segments)
    {
        var points = new List<Vec2>(segments + 2);
        for (int i = -segments / 4; i <= segments / 4; i++)
            points.Add(new Vec2(toX, y) + Polar(radius, i, segments));
        for (int i = segments / 4; i <= 3 * segments / 4; i++)
            points.Add(new Vec2(fromX, y) + Polar(radius, i, segments));
        return [.. points];
    }

    /// <summary>The same outline run the other way round, as a hole is given.</summary>
    public static Vec2[] Reversed(Vec2[] loop)
    {
        var reversed = (Vec2[])loop.Clone();
        Array.Reverse(reversed);
        return reversed;
    }
}
