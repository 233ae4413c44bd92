namespace Showroom.Geometry.Sectioning;

/// <summary>
/// An outline's segments in the plane's 2D frame, computed once, with what lets the even-odd test skip
/// work without changing an answer:
/// - a point at or below the lowest, or above the highest, segment end meets no segment's level;
/// - a point left of <see cref="LeftLimit"/> (a little left of every segment end) is ruled out when each
///   sloped segment's line, evaluated in float at that limit, lies below the lower end of a rising
///   segment (or within one float step above it, since a crossing point is strictly higher than that end)
///   and not below the higher end of a falling one. The float line is monotone in x, so no point further
///   left can see a crossing; an outline for which this cannot be shown has no limit (−∞);
/// - a long outline tested many times files its segments in height bands, so a point is tested only
///   against the segments whose height range covers its band. Which segments flip does not depend on order.
/// </summary>
internal sealed class OutlineFrame
{
    private const int SegmentsPerBand = 2;
    private const int IndexedFrom = 48;
    private const int TestsBeforeIndexing = 8;

    private readonly Vec2[] starts;
    private readonly Vec2[] ends;
    private HeightBands? bands;
    private int tests;

    public OutlineFrame(Loop loop, Quat rotation)
    {
        List<IntersectionEdge> edges = loop.GetEdges();
        starts = new Vec2[edges.Count];
        ends = new Vec2[edges.Count];
        float minX = float.PositiveInfinity, maxX = float.NegativeInfinity;
        MinY = float.PositiveInfinity;
        MaxY = float.NegativeInfinity;
        for (int i = 0; i < edges.Count; i++)
        {
            Vec2 a = To2D(rotation, edges[i].GetStartVertex());
            Vec2 b = To2D(rotation, edges[i].GetEndVertex());
            starts[i] = a;
            ends[i] = b;
            // Comparisons rather than MathF.Min: a NaN end never meets a level, so it must not spoil the bounds.
            foreach (Vec2 end in (ReadOnlySpan<Vec2>)[a, b])
            {
                if (end.X < minX) minX = end.X;
                if (end.X > maxX) maxX = end.X;
                if (end.Y < MinY) MinY = end.Y;
                if (end.Y > MaxY) MaxY = end.Y;
            }
        }
        FirstPoint = starts[0];
        LeftLimit = FindLeftLimit(minX, maxX);
    }

    /// <summary>The start of the first segment: the point other outlines are tested with.</summary>
    public Vec2 FirstPoint { get; }

    public float MinY { get; }
    public float MaxY { get; }
    public float LeftLimit { get; }

    /// <summary>Whether the even-odd test could answer true for <paramref name="p"/>.</summary>
    public bool MayContain(Vec2 p) => p.Y > MinY && p.Y <= MaxY && !(p.X < LeftLimit);

    public bool Contains(Vec2 p)
    {
        bool inside = false;
        if (++tests == TestsBeforeIndexing && starts.Length >= IndexedFrom)
            bands = HeightBands.TryBuild(starts, ends, MinY, MaxY, starts.Length / SegmentsPerBand);
        if (bands is null)
        {
            for (int i = 0; i < starts.Length; i++)
                inside ^= PolygonTest.CrossesLeftOf(starts[i], ends[i], p);
        }
        else if (p.Y > MinY && p.Y <= MaxY)
        {
            foreach (int i in bands.SegmentsAt(p.Y))
                inside ^= PolygonTest.CrossesLeftOf(starts[i], ends[i], p);
        }
        return inside;
    }

    /// <summary>The identity frame leaves finite points as they are; skipping it saves a rotation per point.</summary>
    private static Vec2 To2D(Quat rotation, Vec3 p) =>
        rotation == Quat.Identity && p.IsFinite ? new Vec2(p.X, p.Y) : PlaneFrame.To2D(rotation, p);

    private float FindLeftLimit(float minX, float maxX)
    {
        float limit = minX - MathF.Max(1e-3f * (maxX - minX), 1e-6f * MathF.Abs(minX));
        if (!float.IsFinite(limit) || !(limit < minX))
            return float.NegativeInfinity;
        for (int i = 0; i < starts.Length; i++)
        {
            if (!NoCrossingLeftOf(limit, starts[i], ends[i]))
                return float.NegativeInfinity;
        }
        return limit;
    }

    private static bool NoCrossingLeftOf(float limit, Vec2 a, Vec2 b)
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
        if (!float.IsFinite(c))
            return false;
        float line = limit * s + c;
        // Rising: the lower end is the left one; falling: the higher end is.
        return s > 0 ? line <= MathF.BitIncrement(MathF.Min(a.Y, b.Y)) : s < 0 ? line >= MathF.Max(a.Y, b.Y) : true;
    }
}
