namespace Showroom.Geometry.Triangulation;

/// <summary>
/// Triangulates an outline with its holes exactly, in O(n log n), for caps the monotone sweep of
/// <see cref="Triangulator"/> could not close (dense outlines whose neighbouring heights lie closer
/// than its rounding). No tolerance anywhere: points keep their coordinates (single precision, or double for a cut's unrounded points), the
/// sweep order is exact (greater y first, then smaller x, then the lower number), and every side test
/// is an exact orientation test.
/// 1. Number the loops' vertices and link each to its neighbours along its loop; a loop of fewer than
///    three vertices encloses nothing and is left out.
/// 2. Sort the vertices into the sweep order.
/// 3. Sweep them top to bottom, classifying each (start, end, split, merge, regular) and keeping the
///    left edges with their helpers, to insert the diagonals that split the region into monotone faces.
/// 4. Walk every face of the region along next and triangulate it with the stack algorithm.
/// Every triangle is written clockwise, so with the plane's 2D frame it faces −planeNormal.
/// </summary>
public static class ExactCapTriangulator
{
    private const int Start = 1, End = 2, Split = 3, Merge = 4, LeftChain = 5, RightChain = 6;

    /// <summary>
    /// The triangles (three vertex numbers each, clockwise) covering the region left of every loop:
    /// loop k has the points from <paramref name="loopStarts"/>[k] up to the next entry (the last entry
    /// is the point count), the outline counter-clockwise, holes clockwise. None when the loops cross
    /// or overlap so that no partition exists.
    /// </summary>
    public static int[]? Triangulate(Vec2[] points, ReadOnlySpan<int> loopStarts) =>
        Triangulate(Array.ConvertAll(points, p => new Point2(p.X, p.Y)), loopStarts);

    /// <summary>The same for points in double precision (where a cut's points lie before rounding).</summary>
    internal static int[]? Triangulate(Point2[] points, ReadOnlySpan<int> loopStarts)
    {
        int n = points.Length;
        var next = new int[n];
        var prev = new int[n];
        var active = new bool[n];
        var kept = new List<int>();
        for (int k = 0; k + 1 < loopStarts.Length; k++)
        {
            // A point repeated by the next one (a zero-length segment of the cut) adds no corner.
            int first = loopStarts[k], end = loopStarts[k + 1];
            kept.Clear();
            for (int v = first; v < end; v++)
                if (points[v] != points[v + 1 < end ? v + 1 : first])
                    kept.Add(v);
            for (int i = 0; i < kept.Count; i++)
            {
                int v = kept[i];
                next[v] = kept[(i + 1) % kept.Count];
                prev[v] = kept[(i + kept.Count - 1) % kept.Count];
                active[v] = kept.Count >= 3;
            }
        }
        int[] order = SweepOrder(points);
        var rank = new int[n];
        for (int r = 0; r < n; r++)
            rank[order[r]] = r;

        var edges = new ExactSubdivision(points, next, prev);
        if (!Partition(points, order, rank, next, prev, active, edges))
            return null;
        return TriangulateFaces(points, rank, active, edges);
    }

    private static int[] SweepOrder(Point2[] points)
    {
        var keys = new (double NegY, double X, int Index)[points.Length];
        for (int i = 0; i < points.Length; i++)
            keys[i] = (-points[i].Y, points[i].X, i);
        Array.Sort(keys, static (a, b) =>
        {
            int c = a.NegY.CompareTo(b.NegY);
            if (c == 0)
                c = a.X.CompareTo(b.X);
            return c != 0 ? c : a.Index.CompareTo(b.Index);
        });
        return Array.ConvertAll(keys, k => k.Index);
    }

    private static bool Partition(Point2[] points, int[] order, int[] rank, int[] next, int[] prev, bool[] active, ExactSubdivision edges)
    {
        int n = points.Length;
        var type = new int[n];
        var helper = new int[n];
        var status = new ExactSweepStatus(points, next);
        bool IsMergeHelper(int edge) => type[helper[edge]] == Merge;
        foreach (int v in order)
        {
            if (!active[v])
                continue;
            int p = prev[v], q = next[v];
            type[v] = Classify(points, rank, v, p, q);
            int left;
            switch (type[v])
            {
                case Start:
                    helper[v] = v;
                    status.Insert(v);
                    break;
                case End:
                    if (!RetireArrivingEdge(v, p))
                        return false;
                    break;
                case Split:
                    left = status.LeftOf(v);
                    if (left < 0 || !edges.AddDiagonal(v, helper[left]))
                        return false;
                    helper[left] = v;
                    helper[v] = v;
                    status.Insert(v);
                    break;
                case Merge:
                    if (!RetireArrivingEdge(v, p) || !BecomeHelperOfLeftEdge(v))
                        return false;
                    break;
                case LeftChain:
                    if (!RetireArrivingEdge(v, p))
                        return false;
                    helper[v] = v;
                    status.Insert(v);
                    break;
                default:
                    if (!BecomeHelperOfLeftEdge(v))
                        return false;
                    break;
            }
        }
        return true;

        // The edge from p down to v leaves the status, joined first to a merge vertex that helped it.
        bool RetireArrivingEdge(int v, int p)
        {
            if (IsMergeHelper(p) && !edges.AddDiagonal(v, helper[p]))
                return false;
            status.Remove(p);
            return true;
        }

        bool BecomeHelperOfLeftEdge(int v)
        {
            int left = status.LeftOf(v);
            if (left < 0 || (IsMergeHelper(left) && !edges.AddDiagonal(v, helper[left])))
                return false;
            helper[left] = v;
            return true;
        }
    }

    /// <summary>By its neighbours p (before) and q (after) along the loop; the region lies left of p → v → q.</summary>
    private static int Classify(Point2[] points, int[] rank, int v, int p, int q)
    {
        bool pBelow = rank[p] > rank[v], qBelow = rank[q] > rank[v];
        if (pBelow != qBelow)
            return pBelow ? RightChain : LeftChain;
        bool convex = ExactOrientation.Sign(points[p], points[v], points[q]) > 0;
        if (pBelow)
            return convex ? Start : Split;
        return convex ? End : Merge;
    }

    private static int[]? TriangulateFaces(Point2[] points, int[] rank, bool[] active, ExactSubdivision edges)
    {
        var triangles = new List<int>(6 * points.Length);
        var face = new ExactMonotoneFace(points, rank, triangles);
        var walked = new bool[edges.Count];
        for (int h = 0; h < 2 * points.Length; h++)
            walked[h] = h % 2 == 1 || !active[h / 2];
        var cycle = new List<int>();
        for (int start = 0; start < edges.Count; start++)
        {
            if (walked[start])
                continue;
            cycle.Clear();
            int h = start;
            do
            {
                if (walked[h] || cycle.Count == edges.Count)
                    return null;
                walked[h] = true;
                cycle.Add(edges.Origin(h));
                h = edges.Next(h);
            }
            while (h != start);
            if (!face.Triangulate(cycle))
                return null;
        }
        return triangles.ToArray();
    }
}
