namespace Showroom.Geometry.Triangulation;

/// <summary>
/// The wedges around a vertex: the face left of a half-edge h leaving the vertex covers, at the
/// vertex, the directions from h counter-clockwise to h.prev's twin. Turning h into h.prev's twin
/// visits the vertex's wedges one by one.
/// </summary>
internal static class Wedge
{
    /// <summary>
    /// <paramref name="leaving"/> when its wedge holds the direction towards <paramref name="target"/>;
    /// otherwise the first half-edge round the vertex whose wedge does, or <paramref name="leaving"/>
    /// when none does. Broken links can make the turn round the vertex miss <paramref name="leaving"/>;
    /// the turn then stops after <paramref name="limit"/> steps, the most half-edges a vertex can have.
    /// </summary>
    public static HalfEdge Containing(HalfEdge leaving, Vec2 target, int limit)
    {
        HalfEdge h = leaving;
        for (int steps = 0; steps < limit; steps++)
        {
            if (Holds(h, target))
                return h;
            h = h.Prev.Twin;
            if (h == leaving)
                break;
        }
        return leaving;
    }

    private static bool Holds(HalfEdge h, Vec2 target)
    {
        HalfEdge back = h.Prev.Twin;
        if (back == h)
            return true;
        Vec2 origin = h.Origin.Position;
        (double ax, double ay) = Direction(origin, h.Twin.Origin.Position);
        (double bx, double by) = Direction(origin, back.Twin.Origin.Position);
        (double dx, double dy) = Direction(origin, target);
        bool afterFirst = ax * dy - ay * dx > 0;
        bool beforeSecond = dx * by - dy * bx > 0;
        return ax * by - ay * bx > 0 ? afterFirst && beforeSecond : afterFirst || beforeSecond;
    }

    private static (double X, double Y) Direction(Vec2 from, Vec2 to) => ((double)to.X - from.X, (double)to.Y - from.Y);
}
