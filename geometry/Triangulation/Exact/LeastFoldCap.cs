namespace Showroom.Geometry.Triangulation;

/// <summary>
/// The cap of last resort for one small outline without holes that crosses itself: of all the ways to cut the
/// outline's polygon into triangles between its own points (every outline edge used once, every cut edge once
/// each way, so the cut is closed and the triangles' signed areas add up to the outline's), the one whose
/// triangles' unsigned areas add up least, found by dynamic programming over the polygon's chords. Where the
/// outline crosses itself no cap over its own points covers it once; this one folds least there. Ear clipping
/// by empty ears alone can take an ear reaching across the crossing, and fold over the whole of one lobe.
/// Cubic in the points, so kept to small outlines.
/// </summary>
internal static class LeastFoldCap
{
    /// <summary>The most points an outline may have to be capped this way.</summary>
    public const int MostPoints = 200;

    /// <summary>The triangles (three point numbers each, clockwise, as the other caps), or null for more than <see cref="MostPoints"/> points or fewer than three.</summary>
    public static int[]? Triangulate(Point2[] points)
    {
        int n = points.Length;
        if (n < 3 || n > MostPoints)
            return null;
        var cost = new double[n, n];
        var split = new int[n, n];
        for (int span = 2; span < n; span++)
            for (int i = 0; i + span < n; i++)
            {
                int j = i + span;
                double best = double.PositiveInfinity;
                for (int k = i + 1; k < j; k++)
                {
                    double c = cost[i, k] + cost[k, j] + Math.Abs(Turn(points[i], points[k], points[j]));
                    if (c < best)
                        (best, split[i, j]) = (c, k);
                }
                cost[i, j] = best;
            }
        var triangles = new List<int>(3 * (n - 2));
        var pending = new Stack<(int, int)>();
        pending.Push((0, n - 1));
        while (pending.Count > 0)
        {
            (int i, int j) = pending.Pop();
            if (j - i < 2)
                continue;
            int k = split[i, j];
            triangles.AddRange([j, k, i]);
            pending.Push((i, k));
            pending.Push((k, j));
        }
        return [.. triangles];
    }

    private static double Turn(Point2 a, Point2 b, Point2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
}
