using System.Runtime.InteropServices;
using Showroom.Geometry.Measurement;
using Showroom.Geometry.Sectioning;

namespace Showroom.Geometry.Triangulation;

/// <summary>
/// Checks the cap the monotone sweep built for one call and, where it does not cover its outline
/// exactly once, builds the cap again with <see cref="ExactCapTriangulator"/>: every loop vertex
/// becomes a cap vertex, in loop order. The exact cap reads the loops' points in the plane's 2D frame of
/// <see cref="SectionFrame"/>, in double: for an axis plane straight from their coordinates (no rotation,
/// so no rounding), so points that differ in model space differ in the frame and every turn keeps its sign.
/// </summary>
internal static class CapRebuild
{
    /// <summary>The first insertion number of every loop the edge list holds (empty loops add none), then the vertex count.</summary>
    public static int[] LoopStarts(List<IntersectionEdge> polygonEdges, List<Loop>? holes)
    {
        var loopStarts = new List<int>(2 + (holes?.Count ?? 0)) { 0 };
        if (polygonEdges.Count > 0)
            loopStarts.Add(polygonEdges.Count);
        foreach (Loop hole in holes ?? [])
            if (hole.GetEdges().Count > 0)
                loopStarts.Add(loopStarts[^1] + hole.GetEdges().Count);
        return loopStarts.ToArray();
    }

    /// <summary>Whether the sweep's cap covers the loops of <paramref name="dcel"/>, read in model space.</summary>
    public static bool SweepCapCovers(DCEL dcel, int[] loopStarts, CapMesh cap, int indexOffset, Vec3 planeNormal) =>
        CapCoverage.Covers(
            CollectionsMarshal.AsSpan(dcel.Vertex3Dpositions), loopStarts, CollectionsMarshal.AsSpan(cap.Vertices),
            CollectionsMarshal.AsSpan(cap.Triangles), indexOffset, planeNormal);

    /// <summary>
    /// The exact cap of loops that touch (a point passed more than once, by one loop or by several). At
    /// such a point the loops are joined anew: each arriving edge goes on by the leaving edge that follows
    /// it clockwise, so every pass through the point turns round one corner of the region, and no two
    /// corners overlap. The loops this gives are capped one outline (with the holes inside it) at a time;
    /// a point an outline still passes twice is moved a tiny step into each of its corners
    /// (<see cref="PinchCopiesApart"/>). Vertex numbers are those of <paramref name="points"/>.
    /// </summary>
    private static int[]? TriangulateTouching(Point2[] points, int[] loopStarts)
    {
        int n = points.Length;
        var next = new int[n];
        var prev = new int[n];
        for (int k = 0; k + 1 < loopStarts.Length; k++)
            for (int v = loopStarts[k]; v < loopStarts[k + 1]; v++)
            {
                next[v] = v + 1 < loopStarts[k + 1] ? v + 1 : loopStarts[k];
                prev[next[v]] = v;
            }
        var copies = new Dictionary<Point2, List<int>>();
        for (int v = 0; v < n; v++)
        {
            if (!copies.TryGetValue(points[v], out List<int>? list))
                copies[points[v]] = list = [];
            list.Add(v);
        }
        int[] joined = (int[])next.Clone();
        foreach (List<int> same in copies.Values)
            if (same.Count > 1 && !JoinRoundPoint(points, same, next, prev, joined))
                return null;

        var visited = new bool[n];
        var outlines = new List<(List<int> Loop, double Area)>();
        var holes = new List<List<int>>();
        for (int v = 0; v < n; v++)
        {
            if (visited[v])
                continue;
            var loop = new List<int>();
            for (int w = v; !visited[w]; w = joined[w])
            {
                visited[w] = true;
                loop.Add(w);
            }
            double area = SignedArea(points, loop);
            if (area > 0)
                outlines.Add((loop, area));
            else if (area < 0)
                holes.Add(loop);
        }
        var holesOf = outlines.Select(_ => new List<List<int>>()).ToList();
        foreach (List<int> hole in holes)
        {
            int inner = hole.FirstOrDefault(v => copies[points[v]].Count == 1, hole[0]);
            int owner = -1;
            for (int o = 0; o < outlines.Count; o++)
                if (Contains(points, outlines[o].Loop, points[inner]) && (owner < 0 || outlines[o].Area < outlines[owner].Area))
                    owner = o;
            if (owner < 0)
                return null;
            holesOf[owner].Add(hole);
        }
        var triangles = new List<int>();
        for (int o = 0; o < outlines.Count; o++)
        {
            List<int> order = [.. outlines[o].Loop, .. holesOf[o].SelectMany(h => h)];
            var starts = new List<int> { 0, outlines[o].Loop.Count };
            foreach (List<int> hole in holesOf[o])
                starts.Add(starts[^1] + hole.Count);
            Point2[] part = order.Select(v => points[v]).ToArray();
            int[]? corners = ExactCapTriangulator.Triangulate(part, [.. starts])
                ?? ExactCapTriangulator.Triangulate(PinchCopiesApart(part, [.. starts]), [.. starts]);
            if (corners is null)
                return null;
            triangles.AddRange(corners.Select(c => order[c]));
        }
        return [.. triangles];
    }

    /// <summary>Re-pairs the passes through one point: each leaving edge is taken by the arriving edge next to it counter-clockwise.</summary>
    private static bool JoinRoundPoint(Point2[] points, List<int> same, int[] next, int[] prev, int[] joined)
    {
        Point2 o = points[same[0]];
        // Every direction out of the point, to where an edge arrives from (in) or leaves to (out), by angle.
        var rays = new List<(double Angle, bool In, int Copy)>();
        foreach (int v in same)
        {
            Point2 from = points[prev[v]], to = points[next[v]];
            rays.Add((Math.Atan2(from.Y - o.Y, from.X - o.X), true, v));
            rays.Add((Math.Atan2(to.Y - o.Y, to.X - o.X), false, v));
        }
        rays.Sort((a, b) => a.Angle != b.Angle ? a.Angle.CompareTo(b.Angle) : a.In.CompareTo(b.In));
        for (int r = 0; r < rays.Count; r++)
        {
            if (rays[r].In)
                continue;
            // The region left of the leaving edge spans counter-clockwise from it to the next arriving edge.
            (double _, bool isIn, int arriving) = rays[(r + 1) % rays.Count];
            if (!isIn)
                return false;
            joined[arriving] = next[rays[r].Copy];
        }
        return true;
    }

    private static double SignedArea(Point2[] points, List<int> loop)
    {
        double sum = 0;
        Point2 o = points[loop[0]];
        for (int i = 1; i + 1 < loop.Count; i++)
        {
            Point2 a = points[loop[i]], b = points[loop[i + 1]];
            sum += (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);
        }
        return sum / 2;
    }

    /// <summary>The even-odd test of <paramref name="p"/> against a loop.</summary>
    private static bool Contains(Point2[] points, List<int> loop, Point2 p)
    {
        bool inside = false;
        for (int i = 0; i < loop.Count; i++)
        {
            Point2 a = points[loop[i]], b = points[loop[(i + 1) % loop.Count]];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + (p.Y - a.Y) * (b.X - a.X) / (b.Y - a.Y))
                inside = !inside;
        }
        return inside;
    }

    /// <summary>
    /// The points with every copy of a point that loops pass more than once (where the section's pieces
    /// touch) moved a tiny step into its own corner, along the corner's bisector, so the copies no longer
    /// coincide. Only the triangulation's connectivity is taken from these points; the cap keeps the true
    /// positions, so it still meets its outline exactly.
    /// </summary>
    private static Point2[] PinchCopiesApart(Point2[] points, ReadOnlySpan<int> loopStarts)
    {
        var count = new Dictionary<Point2, int>();
        foreach (Point2 p in points)
            count[p] = count.GetValueOrDefault(p) + 1;
        var moved = (Point2[])points.Clone();
        for (int k = 0; k + 1 < loopStarts.Length; k++)
        {
            int first = loopStarts[k], end = loopStarts[k + 1];
            for (int v = first; v < end; v++)
            {
                if (count[points[v]] < 2)
                    continue;
                moved[v] = IntoCorner(points[v], Neighbour(points, first, end, v, -1), Neighbour(points, first, end, v, +1));
            }
        }
        return moved;
    }

    /// <summary>The nearest point of the loop in <paramref name="step"/> direction that differs from point <paramref name="v"/>.</summary>
    private static Point2 Neighbour(Point2[] points, int first, int end, int v, int step)
    {
        int n = end - first;
        for (int i = 1; i < n; i++)
        {
            Point2 q = points[first + ((v - first + step * i) % n + n) % n];
            if (q != points[v])
                return q;
        }
        return points[v];
    }

    /// <summary>o moved along the bisector of the corner left of before → o → after, by 2^-40 of its size.</summary>
    private static Point2 IntoCorner(Point2 o, Point2 before, Point2 after)
    {
        double ux = before.X - o.X, uy = before.Y - o.Y, wx = after.X - o.X, wy = after.Y - o.Y;
        double lu = Math.Sqrt(ux * ux + uy * uy), lw = Math.Sqrt(wx * wx + wy * wy);
        if (lu == 0 || lw == 0)
            return o;
        ux /= lu;
        uy /= lu;
        wx /= lw;
        wy /= lw;
        // The region lies left of the loop: at o it spans counter-clockwise from the way out (w) to the way back (u).
        double bx = ux + wx, by = uy + wy;
        double turn = wx * uy - wy * ux;
        if (bx * bx + by * by < 1e-12)
            (bx, by) = (-wy, wx);
        else if (turn < 0)
            (bx, by) = (-bx, -by);
        double length = Math.Sqrt(bx * bx + by * by);
        // Far below any feature single-precision points can hold, far above double rounding.
        double step = Math.ScaleB(Math.Max(Math.Max(Math.Abs(o.X), Math.Abs(o.Y)), 1e-30), -40);
        return new Point2(o.X + bx / length * step, o.Y + by / length * step);
    }

    /// <summary>
    /// The cap of loops where a point of one lies on a segment of one (not its own) within rounding, strictly
    /// between the segment's ends: two pieces of the section touching there, as where the part's wall runs
    /// along an earlier cap, which rounding has put a hair across each other. Each such segment P → N is
    /// split at the point V, P → V → N, so that the loops pass V twice and are capped as loops that touch
    /// (<see cref="TriangulateTouching"/>); the triangle (P, V, N), as thin as rounding, closes the segment's
    /// wall edge against the two halves. Null when no point lies so, or when the loops so split are not capped.
    /// "Within rounding" is two units in the last place of the three points' largest coordinate.
    /// </summary>
    private static int[]? TriangulateSplitAtTouches(Point2[] points, int[] loopStarts, List<Vec3> vertices)
    {
        List<(int Segment, double Along, int Point)> touches = Touches(points, loopStarts, vertices);
        if (touches.Count == 0)
            return null;
        touches.Sort((a, b) => a.Segment != b.Segment ? a.Segment.CompareTo(b.Segment) : a.Along.CompareTo(b.Along));
        var order = new List<int>(points.Length + touches.Count);
        var starts = new List<int> { 0 };
        var ears = new List<int>();
        int t = 0;
        for (int k = 0; k + 1 < loopStarts.Length; k++)
        {
            for (int v = loopStarts[k]; v < loopStarts[k + 1]; v++)
            {
                order.Add(v);
                int end = v + 1 < loopStarts[k + 1] ? v + 1 : loopStarts[k], from = v;
                for (; t < touches.Count && touches[t].Segment == v; t++)
                {
                    order.Add(touches[t].Point);
                    ears.AddRange([from, touches[t].Point, end]);
                    from = touches[t].Point;
                }
            }
            starts.Add(order.Count);
        }
        int[]? corners = TriangulateTouching(order.Select(v => points[v]).ToArray(), [.. starts]);
        return corners is null ? null : [.. corners.Select(c => order[c]), .. ears];
    }

    /// <summary>Every (segment, where along it, point) where a point lies on a segment within rounding, found through a grid of the segments.</summary>
    private static List<(int Segment, double Along, int Point)> Touches(Point2[] points, int[] loopStarts, List<Vec3> vertices)
    {
        int n = points.Length;
        var touches = new List<(int, double, int)>();
        double minX = points.Min(p => p.X), maxX = points.Max(p => p.X), minY = points.Min(p => p.Y), maxY = points.Max(p => p.Y);
        int side = Math.Clamp((int)Math.Sqrt(n), 1, 1024);
        double cell = Math.Max(Math.Max(maxX - minX, maxY - minY) / side, double.Epsilon);
        var grid = new Dictionary<(int, int), List<int>>();
        (int, int) CellOf(double x, double y) => ((int)Math.Floor((x - minX) / cell), (int)Math.Floor((y - minY) / cell));
        var endOf = new int[n];
        for (int k = 0; k + 1 < loopStarts.Length; k++)
            for (int v = loopStarts[k]; v < loopStarts[k + 1]; v++)
            {
                endOf[v] = v + 1 < loopStarts[k + 1] ? v + 1 : loopStarts[k];
                Point2 a = points[v], b = points[endOf[v]];
                (int x0, int y0) = CellOf(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y));
                (int x1, int y1) = CellOf(Math.Max(a.X, b.X), Math.Max(a.Y, b.Y));
                for (int x = x0 - 1; x <= x1 + 1; x++)
                    for (int y = y0 - 1; y <= y1 + 1; y++)
                    {
                        if (!grid.TryGetValue((x, y), out List<int>? list))
                            grid[(x, y)] = list = [];
                        list.Add(v);
                    }
            }
        var seen = new HashSet<(int, int)>();
        for (int v = 0; v < n; v++)
        {
            if (!grid.TryGetValue(CellOf(points[v].X, points[v].Y), out List<int>? near))
                continue;
            Point2 q = points[v];
            foreach (int segment in near)
            {
                Point2 a = points[segment], b = points[endOf[segment]];
                if (q == a || q == b || !seen.Add((segment, v)))
                    continue;
                double dx = b.X - a.X, dy = b.Y - a.Y, length2 = dx * dx + dy * dy;
                double along = ((q.X - a.X) * dx + (q.Y - a.Y) * dy) / length2;
                if (!(along > 0 && along < 1))
                    continue;
                double cross = (q.X - a.X) * dy - (q.Y - a.Y) * dx;
                double step = 2 * Ulp(MathF.Max(Largest(vertices[v]), MathF.Max(Largest(vertices[segment]), Largest(vertices[endOf[segment]]))));
                if (cross * cross <= step * step * length2)
                    touches.Add((segment, along, v));
            }
        }
        return touches;
    }

    private static float Largest(Vec3 p) => MathF.Max(MathF.Abs(p.X), MathF.Max(MathF.Abs(p.Y), MathF.Abs(p.Z)));

    private static double Ulp(float magnitude) => MathF.BitIncrement(magnitude) - magnitude;

    /// <summary>
    /// Whether a cap's folds (its triangles' area beyond the area they cover) are no more than rounding can
    /// make where an outline crosses itself by it: four units in the last place of the largest coordinate
    /// times the outline's length. An outline that truly crosses itself (a bow tie) folds far more.
    /// </summary>
    private static bool FoldsWithinRounding(List<Vec3> outline, int[] triangles, int indexOffset, Vec3 planeNormal)
    {
        ReadOnlySpan<Vec3> points = CollectionsMarshal.AsSpan(outline);
        double covered = Math.Abs(SurfaceArea.ProjectedArea(triangles, points, indexOffset, planeNormal.Normalized));
        double folded = SurfaceArea.CalculateSurface(triangles, points, indexOffset);
        float largest = 0;
        double length = 0;
        for (int i = 0; i < points.Length; i++)
        {
            Vec3 p = points[i];
            largest = MathF.Max(largest, MathF.Max(MathF.Abs(p.X), MathF.Max(MathF.Abs(p.Y), MathF.Abs(p.Z))));
            length += Vec3.Distance(p, points[(i + 1) % points.Length]);
        }
        return folded - covered <= 4 * (MathF.BitIncrement(largest) - largest) * length;
    }

    /// <summary>The loops' points in the plane's 2D frame, by insertion number: exact for an axis plane, rounded once in double otherwise.</summary>
    private static Point2[] Points2D(DCEL dcel, Vec3 planeNormal)
    {
        SectionFrame frame = SectionFrame.Of(planeNormal);
        return dcel.Vertex3Dpositions.ConvertAll(p => ToPoint2(frame, Point3.Of(p))).ToArray();
    }

    /// <summary>
    /// The loops' points as the cut worked them out in double, in the edge list's insertion order (each
    /// loop's first start, then every end but the last), in the plane's 2D frame in double.
    /// </summary>
    private static Point2[] UnroundedPoints2D(List<IntersectionEdge> polygonEdges, List<Loop>? holes, Vec3 planeNormal)
    {
        SectionFrame frame = SectionFrame.Of(planeNormal);
        var points = new List<Point2>();
        List<List<IntersectionEdge>> loops = [polygonEdges, .. (holes ?? []).Select(h => h.GetEdges())];
        foreach (List<IntersectionEdge> loop in loops)
        {
            for (int k = 0; k < loop.Count; k++)
                points.Add(ToPoint2(frame, k == 0 ? loop[0].ExactStart : loop[k - 1].ExactEnd));
        }
        return points.ToArray();
    }

    private static Point2 ToPoint2(SectionFrame frame, Point3 p)
    {
        (double x, double y) = frame.To2D(p.X, p.Y, p.Z);
        return new Point2(x, y);
    }

    /// <summary>
    /// The exact cap, with the area measured as the sweep's caps are (seen along the normal, for a plane off the
    /// axes, whose cap corners lie off it by rounding), put into <paramref name="cap"/>; false
    /// (the cap untouched) when no attempt covers the loops. The attempts, in order: the rounded points as
    /// they are; joined where loops touch; the same two with the points as the cut worked them out before
    /// rounding (rounding can twist a grazing outline by a unit in the last place; the cap keeps the rounded
    /// points, which meet its outline); split where a point lies on a segment within rounding
    /// (<see cref="TriangulateSplitAtTouches"/>); and for an outline without holes that crosses itself even so (a part
    /// whose surface an earlier cut's rounding left crossing itself by a unit in the last place), the cap of
    /// last resort that folds least where the outline crosses (<see cref="LeastFoldCap"/>, or for a long
    /// outline <see cref="ForcedEarCap"/>).
    /// </summary>
    public static bool TryExactCap(
        DCEL dcel, List<IntersectionEdge> polygonEdges, List<Loop>? holes, int[] loopStarts, Vec3 planeNormal, int indexOffset, CapMesh cap)
    {
        Point2[] points = Points2D(dcel, planeNormal);
        int n = points.Length;
        List<Vec3> vertices = dcel.Vertex3Dpositions;
        Point2[]? unrounded = null;
        for (int attempt = 0; attempt < 6; attempt++)
        {
            if (attempt == 2)
            {
                unrounded = UnroundedPoints2D(polygonEdges, holes, planeNormal);
                if (unrounded.Length != n)
                    attempt = 4;
            }
            Point2[] at = attempt is < 2 or >= 4 ? points : unrounded!;
            int[]? corners = attempt switch
            {
                5 => loopStarts.Length == 2 ? LeastFoldCap.Triangulate(at) ?? ForcedEarCap.Triangulate(at) : null,
                4 => TriangulateSplitAtTouches(at, loopStarts, vertices),
                _ when attempt % 2 == 0 => ExactCapTriangulator.Triangulate(at, loopStarts),
                _ => TriangulateTouching(at, loopStarts),
            };
            if (corners is null)
                continue;
            for (int c = 0; c < corners.Length; c++)
                corners[c] += indexOffset;
            bool fromUnrounded = attempt >= 2;
            if (!CapCoverage.Covers(
                    CollectionsMarshal.AsSpan(vertices), loopStarts, CollectionsMarshal.AsSpan(vertices),
                    corners, indexOffset, planeNormal, turnedOverAllowed: fromUnrounded)
                || (attempt >= 4 && !FoldsWithinRounding(vertices, corners, indexOffset, planeNormal)))
                continue;
            cap.Clear();
            cap.Vertices.AddRange(vertices);
            for (int i = 0; i < n; i++)
                cap.Normals.Add(-planeNormal);
            cap.Triangles.AddRange(corners);
            cap.Area = !SectionFrame.Of(planeNormal).IsAxis
                ? SurfaceArea.ProjectedArea(corners, CollectionsMarshal.AsSpan(vertices), indexOffset, -planeNormal.Normalized)
                : fromUnrounded
                    ? SurfaceArea.FacingArea(corners, CollectionsMarshal.AsSpan(vertices), indexOffset, -planeNormal)
                    : SurfaceArea.CalculateSurface(corners, CollectionsMarshal.AsSpan(vertices), indexOffset);
            cap.Path = CapPath.Exact;
            cap.CoversOutline = true;
            return true;
        }
        return false;
    }
}
