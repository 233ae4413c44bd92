namespace Showroom.Geometry.Sectioning;

/// <summary>Even-odd test of a point against an outline, in the cutting plane's 2D frame (<see cref="SectionFrame"/>).</summary>
public static class PolygonTest
{
    public static bool IsPointInPolygon(Loop polygon, Vec3 point3D, Vec3 planeNormal)
    {
        SectionFrame frame = SectionFrame.Of(planeNormal);
        Vec2 p = frame.To2D(point3D);
        bool inside = false;
        foreach (IntersectionEdge edge in polygon.GetEdges())
        {
            if (CrossesLeftOf(frame.To2D(edge.GetStartVertex()), frame.To2D(edge.GetEndVertex()), p))
                inside = !inside;
        }
        return inside;
    }

    /// <summary>
    /// Whether segment a → b crosses the horizontal line through p strictly left of p. Of two segments
    /// meeting at a vertex level with p, the one that rises past it counts once; touching cancels.
    /// </summary>
    internal static bool CrossesLeftOf(Vec2 a, Vec2 b, Vec2 p)
    {
        if (!(a.Y < p.Y && p.Y <= b.Y) && !(b.Y < p.Y && p.Y <= a.Y))
            return false;
        float dx = b.X - a.X;
        if (dx == 0f)
            return a.X < p.X;
        float s = (b.Y - a.Y) / dx;
        float c = a.Y - a.X * s;
        return (s > 0 && p.Y < p.X * s + c) || (s < 0 && p.Y > p.X * s + c);
    }
}
