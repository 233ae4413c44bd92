namespace Showroom.Geometry.Triangulation;

/// <summary>
/// The outline and holes as half-edges in plain arrays, for the exact sweep. Half-edge 2v runs from
/// vertex v to the next vertex of its loop, with the region on its left; 2v + 1 is its twin outside.
/// Diagonals follow as further twin pairs, so a half-edge's twin is always its number xor 1. Each
/// diagonal is spliced in at both ends into the wedge that holds its direction.
/// </summary>
internal sealed class ExactSubdivision
{
    private readonly Point2[] points;
    private readonly List<int> origin;
    private readonly List<int> nextEdge;
    private readonly List<int> prevEdge;
    private readonly int[] leaving;

    public ExactSubdivision(Point2[] points, int[] next, int[] prev)
    {
        this.points = points;
        int n = points.Length;
        origin = new List<int>(4 * n);
        nextEdge = new List<int>(4 * n);
        prevEdge = new List<int>(4 * n);
        leaving = new int[n];
        for (int v = 0; v < n; v++)
        {
            origin.Add(v);
            nextEdge.Add(2 * next[v]);
            prevEdge.Add(2 * prev[v]);
            origin.Add(next[v]);
            nextEdge.Add(2 * prev[v] + 1);
            prevEdge.Add(2 * next[v] + 1);
            leaving[v] = 2 * v;
        }
    }

    /// <summary>The number of half-edges, boundary and diagonals.</summary>
    public int Count => origin.Count;

    public int Origin(int h) => origin[h];

    public int Next(int h) => nextEdge[h];

    /// <summary>Joins <paramref name="a"/> and <paramref name="b"/>; false when either end has no wedge for it (crossing or overlapping edges).</summary>
    public bool AddDiagonal(int a, int b)
    {
        int s = WedgeToward(a, points[b]);
        int e = WedgeToward(b, points[a]);
        if (s < 0 || e < 0)
            return false;
        int he1 = origin.Count, he2 = he1 + 1;
        int sp = prevEdge[s], ep = prevEdge[e];
        origin.Add(a);
        nextEdge.Add(e);
        prevEdge.Add(sp);
        origin.Add(b);
        nextEdge.Add(s);
        prevEdge.Add(ep);
        nextEdge[sp] = he1;
        prevEdge[e] = he1;
        nextEdge[ep] = he2;
        prevEdge[s] = he2;
        return true;
    }

    /// <summary>The half-edge leaving <paramref name="v"/> whose face holds the direction towards <paramref name="target"/> at v; −1 when none does.</summary>
    private int WedgeToward(int v, Point2 target)
    {
        int start = leaving[v];
        int h = start;
        for (int turns = 0; turns < origin.Count; turns++)
        {
            if (Holds(h, target))
                return h;
            h = prevEdge[h] ^ 1;
            if (h == start)
                break;
        }
        return -1;
    }

    /// <summary>The face left of h covers, at h's origin, the directions from h counter-clockwise to the twin of h's prev.</summary>
    private bool Holds(int h, Point2 target)
    {
        int back = prevEdge[h] ^ 1;
        if (back == h)
            return true;
        Point2 o = points[origin[h]];
        Point2 first = points[origin[h ^ 1]];
        Point2 second = points[origin[prevEdge[h]]];
        bool afterFirst = ExactOrientation.Sign(o, first, target) > 0;
        bool beforeSecond = ExactOrientation.Sign(o, target, second) > 0;
        return ExactOrientation.Sign(o, first, second) > 0 ? afterFirst && beforeSecond : afterFirst || beforeSecond;
    }
}
