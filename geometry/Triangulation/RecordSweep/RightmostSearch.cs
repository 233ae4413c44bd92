namespace Showroom.Geometry.Triangulation;

/// <summary>
/// The running state of the search for the qualifying status edge passing furthest right at a vertex's
/// height: the best edge so far, its x there and the next best x. Past the best so far, an edge whose
/// x extent ends well left of it is passed over untested, since the vertex, not below its origin, meets
/// it within that extent. Edges that do not qualify change nothing, so leaving them out of the search
/// does not change its answer.
/// </summary>
internal struct RightmostSearch
{
    private int best;
    private double bestX, secondX, passOverBelow;

    public RightmostSearch()
    {
        best = -1;
        bestX = secondX = passOverBelow = double.NegativeInfinity;
    }

    /// <summary>The answer over every entry of <paramref name="ends"/>, looked at from the last back.</summary>
    public static int Over(ReadOnlySpan<StatusEnds> ends, Vec2 v)
    {
        var search = new RightmostSearch();
        for (int i = ends.Length - 1; i >= 0; i--)
            if (!search.Consider(ends[i], i, v))
                return -1;
        return search.Answer;
    }

    /// <summary>Looks at entry <paramref name="i"/>; false when its x at v's height is not a number, which ends the search without an answer.</summary>
    public bool Consider(in StatusEnds edge, int i, Vec2 v)
    {
        if (edge.MaxX < passOverBelow && v.Y <= edge.Origin.Y)
            return true;
        if (!edge.SpansAndHasOnItsRight(v))
            return true;
        double x = XAtHeight(edge.Origin, edge.End, v.Y);
        if (double.IsNaN(x))
            return false;
        if (x > bestX)
        {
            secondX = bestX;
            bestX = x;
            best = i;
            passOverBelow = bestX - 2 * Separation(bestX);
        }
        else
        {
            secondX = Math.Max(secondX, x);
        }
        return true;
    }

    /// <summary>Below this x extent an edge not above the vertex is passed over; it only rises during a search.</summary>
    public readonly double PassOverBelow => passOverBelow;

    /// <summary>The best entry when every other qualifying one passes well left of it, else −1.</summary>
    public readonly int Answer => best >= 0 && secondX < bestX - Separation(bestX) ? best : -1;

    public static double XAtHeight(Vec2 o, Vec2 d, float y) =>
        o.Y == d.Y ? Math.Max(o.X, d.X) : o.X + ((double)y - o.Y) * ((double)d.X - o.X) / ((double)d.Y - o.Y);

    /// <summary>A distance well beyond both the relative near-equality of floats and the rounding of <see cref="XAtHeight"/>.</summary>
    private static double Separation(double x) => 1e-5 * Math.Abs(x) + 1e-30;
}
