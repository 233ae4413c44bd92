namespace Showroom.Geometry.Triangulation;

/// <summary>
/// The cap of last resort for one outline without holes that crosses itself (by rounding: no cap covers it
/// once): ear clipping with exact turns, which cuts off a proper ear wherever there is one (a corner turning
/// counter-clockwise whose triangle holds no other point) and, where there is none, the corner whose
/// triangle has the least area, however it turns: the spike where the outline crosses itself. Every outline edge is used once, every cut edge
/// twice each way, and the triangles' areas signed by their facing add up to the outline's: the cut is
/// closed, with a fold only where the outline crosses itself. Quadratic, so kept to small outlines.
/// </summary>
internal static class ForcedEarCap
{
    /// <summary>The most points an outline may have to be capped this way.</summary>
    public const int MostPoints = 2048;

    /// <summary>The triangles (three point numbers each, clockwise, as the other caps), or null for more than <see cref="MostPoints"/> points or fewer than three.</summary>
    public static int[]? Triangulate(Point2[] points)
    {
        int n = points.Length;
        if (n < 3 || n > MostPoints)
            return null;
        var next = new int[n];
        var prev = new int[n];
        for (int i = 0; i < n; i++)
        {
            next[i] = (i + 1) % n;
            prev[i] = (i + n - 1) % n;
        }
        var triangles = new List<int>(3 * (n - 2));
        int start = 0;
        for (int left = n; left > 3; left--)
        {
            int ear = FindEar(points, next, prev, start, left);
            int a = prev[ear], c = next[ear];
            triangles.AddRange([c, ear, a]);
            next[a] = c;
            prev[c] = a;
            start = a;
        }
        triangles.AddRange([prev[start], next[start], start]);
        return [.. triangles];
    }

    /// <summary>A proper ear of the remaining cycle, else the corner whose triangle has the least area (the spike where the outline crosses itself).</summary>
    private static int FindEar(Point2[] points, int[] next, int[] prev, int start, int left)
    {
        int best = start;
        double bestArea = double.PositiveInfinity;
        int v = start;
        for (int k = 0; k < left; k++, v = next[v])
        {
            Point2 a = points[prev[v]], b = points[v], c = points[next[v]];
            if (ExactOrientation.Sign(a, b, c) > 0 && IsEmpty(points, next, prev, v, left))
                return v;
            double area = Math.Abs((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X));
            if (area < bestArea)
                (best, bestArea) = (v, area);
        }
        return best;
    }

    /// <summary>Whether no other point of the cycle lies in or on the triangle of corner <paramref name="v"/>.</summary>
    private static bool IsEmpty(Point2[] points, int[] next, int[] prev, int v, int left)
    {
        Point2 a = points[prev[v]], b = points[v], c = points[next[v]];
        for (int u = next[next[v]], k = 0; k < left - 3; k++, u = next[u])
        {
            Point2 q = points[u];
            if (q == a || q == b || q == c)
                continue;
            if (ExactOrientation.Sign(a, b, q) >= 0 && ExactOrientation.Sign(b, c, q) >= 0 && ExactOrientation.Sign(c, a, q) >= 0)
                return false;
        }
        return true;
    }
}
