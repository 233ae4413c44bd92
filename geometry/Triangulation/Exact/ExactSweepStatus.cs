namespace Showroom.Geometry.Triangulation;

/// <summary>
/// The boundary edges the sweep line crosses that have the region to their right, ordered left to
/// right and searched by halving. An edge is named by its upper vertex u and runs down to next[u];
/// every position test is an exact orientation test. Inserting or removing shifts the entries
/// behind it, which for the few dozen edges a cap's sweep line crosses is a short block copy.
/// </summary>
internal sealed class ExactSweepStatus(Point2[] points, int[] next)
{
    private readonly List<int> edges = [];

    /// <summary>The edge directly left of <paramref name="v"/>, or −1 when none is.</summary>
    public int LeftOf(int v)
    {
        int count = CountLeftOf(points[v]);
        return count == 0 ? -1 : edges[count - 1];
    }

    /// <summary>Inserts the edge leaving <paramref name="u"/> downward, at its place on the sweep line through u.</summary>
    public void Insert(int u)
    {
        Point2 top = points[u], bottom = points[next[u]];
        int low = 0, high = edges.Count;
        while (low < high)
        {
            int middle = (low + high) >>> 1;
            int f = edges[middle];
            int side = ExactOrientation.Sign(points[f], points[next[f]], top);
            bool before = side > 0 || (side == 0 && ExactOrientation.Sign(points[f], points[next[f]], bottom) > 0);
            if (before)
                low = middle + 1;
            else
                high = middle;
        }
        edges.Insert(low, u);
    }

    /// <summary>Removes the edge leaving <paramref name="u"/>, whose lower end the sweep has reached.</summary>
    public void Remove(int u)
    {
        int start = CountLeftOf(points[next[u]]);
        for (int i = start; i < edges.Count; i++)
        {
            if (edges[i] == u)
            {
                edges.RemoveAt(i);
                return;
            }
        }
        edges.Remove(u);
    }

    /// <summary>How many edges have <paramref name="p"/> strictly to their right: a prefix of the ordered edges.</summary>
    private int CountLeftOf(Point2 p)
    {
        int low = 0, high = edges.Count;
        while (low < high)
        {
            int middle = (low + high) >>> 1;
            int f = edges[middle];
            if (ExactOrientation.Sign(points[f], points[next[f]], p) > 0)
                low = middle + 1;
            else
                high = middle;
        }
        return low;
    }
}
