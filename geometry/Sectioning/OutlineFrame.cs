using System.Runtime.InteropServices;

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
    private readonly float minX, maxX;
    private HeightBands? bands;
    private int tests;

    public OutlineFrame(Loop loop, SectionFrame frame)
    {
        ReadOnlySpan<IntersectionEdge> edges = CollectionsMarshal.AsSpan(loop.GetEdges());
        starts = new Vec2[edges.Length];
        ends = new Vec2[edges.Length];
        float minX = float.PositiveInfinity, maxX = float.NegativeInfinity;
        float minY = float.PositiveInfinity, maxY = float.NegativeInfinity;
        for (int i = 0; i < edges.Length; i++)
        {
            Vec2 a = frame.To2D(edges[i].GetStartVertex());
            Vec2 b = frame.To2D(edges[i].GetEndVertex());
            starts[i] = a;
            ends[i] = b;
            // Comparisons rather than MathF.Min: a NaN end never meets a level, so it must not spoil the bounds.
            foreach (Vec2 end in (ReadOnlySpan<Vec2>)[a, b])
            {
                if (end.X < minX) minX = end.X;
                if (end.X > maxX) maxX = end.X;
                if (end.Y < minY) minY = end.Y;
                if (end.Y > maxY) maxY = end.Y;
            }
        }
        (this.minX, this.maxX) = (minX, maxX);
        MinY = minY;
        MaxY = maxY;
        Largest = MathF.Max(MathF.Max(MathF.Abs(minX), MathF.Abs(maxX)), MathF.Max(MathF.Abs(minY), MathF.Abs(maxY)));
        FirstPoint = starts[0];
        (LeftLimit, RightLimit) = FindLimits(minX, maxX);
    }

    /// <summary>The start of the first segment: the point other outlines are tested with.</summary>
    public Vec2 FirstPoint { get; }

    /// <summary>The largest magnitude of a coordinate of the outline's bounds.</summary>
    public float Largest { get; }

    public float MinY { get; }
    public float MaxY { get; }
    public float LeftLimit { get; }
    public float RightLimit { get; }

    /// <summary>Whether the even-odd test could answer true for <paramref name="p"/>.</summary>
    public bool MayContain(Vec2 p) => p.Y > MinY && p.Y <= MaxY && !(p.X < LeftLimit) && !(p.X >= RightLimit);

    /// <summary>The segment ends in order: the points this outline can be tested with.</summary>
    public ReadOnlySpan<Vec2> Points => starts;

    public bool Contains(Vec2 p)
    {
        bool inside = false;
        CountTest();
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

    /// <summary>
    /// Whether <paramref name="p"/> lies on the outline within <paramref name="tolerance"/> of one of its segments: the
    /// even-odd test then answers by rounding alone.
    /// </summary>
    public bool Touches(Vec2 p, float tolerance)
    {
        if (!(p.Y >= MinY - tolerance && p.Y <= MaxY + tolerance && p.X >= minX - tolerance && p.X <= maxX + tolerance))
            return false;
        CountTest();
        if (bands is null)
        {
            for (int i = 0; i < starts.Length; i++)
                if (Near(starts[i], ends[i], p, tolerance))
                    return true;
            return false;
        }
        foreach (int i in bands.SegmentsBetween(p.Y - tolerance, p.Y + tolerance))
            if (Near(starts[i], ends[i], p, tolerance))
                return true;
        return false;
    }

    private void CountTest()
    {
        if (++tests == TestsBeforeIndexing && starts.Length >= IndexedFrom)
            bands = HeightBands.TryBuild(starts, ends, MinY, MaxY, starts.Length / SegmentsPerBand);
    }

    /// <summary>Whether <paramref name="p"/> lies within <paramref name="tolerance"/> of segment a → b, in double.</summary>
    private static bool Near(Vec2 a, Vec2 b, Vec2 p, float tolerance)
    {
        if (p.Y < MathF.Min(a.Y, b.Y) - tolerance || p.Y > MathF.Max(a.Y, b.Y) + tolerance
            || p.X < MathF.Min(a.X, b.X) - tolerance || p.X > MathF.Max(a.X, b.X) + tolerance)
            return false;
        double dx = (double)b.X - a.X, dy = (double)b.Y - a.Y, px = (double)p.X - a.X, py = (double)p.Y - a.Y;
        double length = dx * dx + dy * dy;
        double t = length > 0 ? Math.Clamp((px * dx + py * dy) / length, 0, 1) : 0;
        double ex = px - t * dx, ey = py - t * dy;
        return ex * ex + ey * ey <= (double)tolerance * tolerance;
    }

    /// <summary>Sets <see cref="LeftLimit"/> and <see cref="RightLimit"/>, each ±∞ where it cannot be shown.</summary>
    private (float Left, float Right) FindLimits(float minX, float maxX)
    {
        float left = minX - MathF.Max(1e-3f * (maxX - minX), 1e-6f * MathF.Abs(minX));
        float right = maxX + MathF.Max(1e-3f * (maxX - minX), 1e-6f * MathF.Abs(maxX));
        bool hasLeft = float.IsFinite(left) && left < minX;
        bool hasRight = float.IsFinite(right) && right > maxX;
        for (int i = 0; i < starts.Length && (hasLeft || hasRight); i++)
        {
            Vec2 a = starts[i], b = ends[i];
            if (!float.IsFinite(a.X) || !float.IsFinite(a.Y) || !float.IsFinite(b.X) || !float.IsFinite(b.Y))
                return (float.NegativeInfinity, float.PositiveInfinity);
            Vec2 next = starts[i + 1 < starts.Length ? i + 1 : 0];
            if (b.Y != next.Y)
                hasRight = false;
            float dx = b.X - a.X;
            if (dx == 0f)
            {
                // Vertical: the even-odd test compares x alone.
                hasRight &= a.Y == b.Y || a.X < right;
                continue;
            }
            float s = (b.Y - a.Y) / dx;
            float c = a.Y - a.X * s;
            if (!float.IsFinite(s) || !float.IsFinite(c))
                return (float.NegativeInfinity, float.PositiveInfinity);
            // Left: rising, the lower end is the left one; falling, the higher end is.
            float lineLeft = left * s + c;
            hasLeft &= s > 0 ? lineLeft <= MathF.BitIncrement(MathF.Min(a.Y, b.Y)) : s >= 0 || lineLeft >= MathF.Max(a.Y, b.Y);
            // Right: a level segment meets no level; a sloped one must cross at every point from the limit on.
            float lineRight = right * s + c;
            hasRight &= a.Y == b.Y || (s > 0 ? lineRight > MathF.Max(a.Y, b.Y) : s < 0 && lineRight <= MathF.Min(a.Y, b.Y));
        }
        return (hasLeft ? left : float.NegativeInfinity, hasRight ? right : float.PositiveInfinity);
    }
}
