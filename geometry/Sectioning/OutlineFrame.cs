namespace Showroom.Geometry.Sectioning;

/// <summary>
/// An outline's segments in the plane's 2D frame, computed once, with the bounds that let a point be
/// ruled out without running the even-odd test. Ruling out never changes an answer:
/// - a point at or below the lowest, or above the highest, segment end meets no segment's level;
/// - a point left of every segment end is ruled out only when <see cref="LeftIsExact"/> holds: each sloped
///   segment's line, evaluated in float at its own end on the crossing side, does not pass that end's
///   height. The float line is monotone in x, so for any point further left the test cannot flip.
/// </summary>
internal sealed class OutlineFrame
{
    private readonly Vec2[] starts;
    private readonly Vec2[] ends;

    public OutlineFrame(Loop loop, Quat rotation)
    {
        List<IntersectionEdge> edges = loop.GetEdges();
        starts = new Vec2[edges.Count];
        ends = new Vec2[edges.Count];
        MinX = MinY = float.PositiveInfinity;
        MaxY = float.NegativeInfinity;
        LeftIsExact = true;
        for (int i = 0; i < edges.Count; i++)
        {
            Vec2 a = PlaneFrame.To2D(rotation, edges[i].GetStartVertex());
            Vec2 b = PlaneFrame.To2D(rotation, edges[i].GetEndVertex());
            starts[i] = a;
            ends[i] = b;
            // Comparisons rather than MathF.Min: a NaN end never meets a level, so it must not spoil the bounds.
            foreach (Vec2 end in (ReadOnlySpan<Vec2>)[a, b])
            {
                if (end.X < MinX) MinX = end.X;
                if (end.Y < MinY) MinY = end.Y;
                if (end.Y > MaxY) MaxY = end.Y;
            }
            LeftIsExact &= IsLeftExact(a, b);
        }
        FirstPoint = starts[0];
    }

    /// <summary>The start of the first segment: the point other outlines are tested with.</summary>
    public Vec2 FirstPoint { get; }

    public float MinX { get; private set; }
    public float MinY { get; private set; }
    public float MaxY { get; private set; }
    public bool LeftIsExact { get; private set; }

    /// <summary>Whether the even-odd test could answer true for <paramref name="p"/>.</summary>
    public bool MayContain(Vec2 p) => p.Y > MinY && p.Y <= MaxY && (!LeftIsExact || p.X >= MinX);

    public bool Contains(Vec2 p)
    {
        bool inside = false;
        for (int i = 0; i < starts.Length; i++)
        {
            if (PolygonTest.CrossesLeftOf(starts[i], ends[i], p))
                inside = !inside;
        }
        return inside;
    }

    private static bool IsLeftExact(Vec2 a, Vec2 b)
    {
        if (!float.IsFinite(a.X) || !float.IsFinite(a.Y) || !float.IsFinite(b.X) || !float.IsFinite(b.Y))
            return false;
        float dx = b.X - a.X;
        if (dx == 0f)
            return true;
        float s = (b.Y - a.Y) / dx;
        if (!float.IsFinite(s))
            return false;
        float c = a.Y - a.X * s;
        // Rising to the right: the lower end is the left one and the line must not pass above it there.
        // Falling to the right: the higher end is the left one and the line must not pass below it there.
        Vec2 left = a.X < b.X ? a : b;
        float line = left.X * s + c;
        return s > 0 ? line <= left.Y : s < 0 ? line >= left.Y : true;
    }
}
