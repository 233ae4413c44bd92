namespace Showroom.Geometry.Triangulation;

public sealed partial class Triangulator
{
    private const int Regular = 0, Start = 1, End = 2, Split = 3, Merge = 4;

    /// <summary>
    /// The plane sweep of the monotone partition: sorts the main list's vertices top to bottom and
    /// hands each, by its type, to its handler, which keeps the status of left edges and their helpers
    /// and inserts the diagonals into the main list.
    /// </summary>
    public void InsertMonotoneDiagonals(DCEL dcel, List<int> polygonStartEndIndices)
    {
        if (activePool is not null && plan.Describes(dcel, polygonStartEndIndices))
        {
            dcel.SortVertices(plan.SortKeys);
            SweepByPlan(dcel);
            return;
        }
        dcel.SortVertices();
        var candidateLeftEdges = new List<HalfEdge>();
        sweepStatus = candidateLeftEdges;
        sweepStatusEnds.Clear();
        try
        {
            foreach (Vertex vertex in dcel.GetVertices())
            {
                switch (FindVertexType(vertex))
                {
                    case Start: HandleStartVertex(vertex, candidateLeftEdges); break;
                    case End: HandleEndVertex(vertex, candidateLeftEdges, dcel); break;
                    case Split: HandleSplitVertex(vertex, candidateLeftEdges, dcel); break;
                    case Merge: HandleMergeVertex(vertex, candidateLeftEdges, dcel); break;
                    default: HandleRegularVertex(vertex, candidateLeftEdges, polygonStartEndIndices, dcel); break;
                }
            }
        }
        finally
        {
            sweepStatus = null;
        }
    }

    /// <summary>
    /// Classifies a vertex by its neighbours along the boundary: both below is start or split, both
    /// above end or merge, told apart by the interior angle from the successor to the predecessor
    /// (under 180 degrees, or none where the two run the same way: start or end); anything else is
    /// regular. The type is also stored in the vertex.
    /// </summary>
    public int FindVertexType(Vertex curVertex)
    {
        int type = VertexTypeOf(curVertex.IncidentEdge.Prev.Origin, curVertex, curVertex.IncidentEdge.Next.Origin);
        curVertex.VertexType = type;
        return type;
    }

    private static int VertexTypeOf(Vertex prevVertex, Vertex curVertex, Vertex nextVertex)
    {
        int type = Regular;
        if (VertexComparer.IsBelow(nextVertex, curVertex) && VertexComparer.IsBelow(prevVertex, curVertex))
            type = Split;
        else if (VertexComparer.IsAbove(nextVertex, curVertex) && VertexComparer.IsAbove(prevVertex, curVertex))
            type = Merge;
        if (type != Regular && TurnsLeft(prevVertex.Position, curVertex.Position, nextVertex.Position))
            type = type == Split ? Start : End;
        return type;
    }

    public void HandleStartVertex(Vertex vertex, List<HalfEdge> candidateLeftEdges)
    {
        HalfEdge leaving = vertex.IncidentEdge;
        SetHelper(leaving, vertex, false);
        AddToStatus(candidateLeftEdges, leaving);
    }

    public void HandleEndVertex(Vertex vertex, List<HalfEdge> candidateLeftEdges, DCEL dcel) =>
        RetireArrivingEdge(vertex, candidateLeftEdges, dcel);

    public void HandleSplitVertex(Vertex vertex, List<HalfEdge> candidateLeftEdges, DCEL dcel)
    {
        HalfEdge leaving = vertex.IncidentEdge;
        HalfEdge? left = findDirectLeftEdge(candidateLeftEdges, vertex);
        if (left is null)
            return;
        HalfEdge diagonal = InsertDiagonal(vertex, HelperOf(left), dcel, false);
        SetHelper(left, vertex, false);
        SetHelper(leaving, vertex, false);
        vertex.IncidentEdge = diagonal;
        AddToStatus(candidateLeftEdges, leaving);
    }

    public void HandleMergeVertex(Vertex vertex, List<HalfEdge> candidateLeftEdges, DCEL dcel)
    {
        RetireArrivingEdge(vertex, candidateLeftEdges, dcel);
        BecomeHelperOfLeftEdge(vertex, candidateLeftEdges, dcel, true);
    }

    public void HandleRegularVertex(Vertex vertex, List<HalfEdge> candidateLeftEdges, List<int> polygonStartEndIndices, DCEL dcel)
    {
        if (RegionLiesLeft(vertex, polygonStartEndIndices, dcel.GetVertices().Count))
        {
            BecomeHelperOfLeftEdge(vertex, candidateLeftEdges, dcel, false);
            return;
        }
        HalfEdge leaving = vertex.IncidentEdge;
        RetireArrivingEdge(vertex, candidateLeftEdges, dcel);
        SetHelper(leaving, vertex, false);
        AddToStatus(candidateLeftEdges, leaving);
    }

    /// <summary>
    /// The boundary edge arriving at <paramref name="vertex"/> leaves the status; a merge vertex that
    /// was its helper is joined to the vertex first. The vertex keeps its incident edge.
    /// </summary>
    private void RetireArrivingEdge(Vertex vertex, List<HalfEdge> candidateLeftEdges, DCEL dcel)
    {
        HalfEdge arriving = vertex.IncidentEdge.Prev;
        if (arriving.IsHelperMerge)
            InsertDiagonal(vertex, HelperOf(arriving), dcel, false);
        RemoveFromStatus(candidateLeftEdges, arriving);
    }

    /// <summary>
    /// <paramref name="vertex"/> becomes the helper of the status edge directly left of it, joined first
    /// to a merge vertex that helped that edge; nothing happens when there is no such edge.
    /// </summary>
    private void BecomeHelperOfLeftEdge(Vertex vertex, List<HalfEdge> candidateLeftEdges, DCEL dcel, bool isMerge)
    {
        HalfEdge? left = findDirectLeftEdge(candidateLeftEdges, vertex);
        if (left is null)
            return;
        if (left.IsHelperMerge)
            vertex.IncidentEdge = InsertDiagonal(vertex, HelperOf(left), dcel, false);
        SetHelper(left, vertex, isMerge);
    }

    /// <summary>
    /// Whether the boundary turns left (or not at all) at <paramref name="v"/> coming from <paramref name="p"/> and going on to
    /// <paramref name="n"/>, the region lying on its left: the interior angle there is under 180 degrees. By the sign of an
    /// exact cross product (the differences and products of single-precision coordinates are exact in double), where angles
    /// worked out in floats lose a turn of a few units in the last place of pi, as at the corner of a nearly level sliver.
    /// </summary>
    private static bool TurnsLeft(Vec2 p, Vec2 v, Vec2 n) =>
        ((double)n.X - v.X) * ((double)p.Y - v.Y) - ((double)n.Y - v.Y) * ((double)p.X - v.X) >= 0;

    /// <summary>
    /// Which side of a regular vertex the region lies on, from the loop numbering of its neighbours:
    /// along a loop the indices grow in loop direction, except across a loop's two ends.
    /// </summary>
    private static bool RegionLiesLeft(Vertex vertex, List<int> polygonStartEndIndices, int vertexCount)
    {
        Vertex n = vertex.IncidentEdge.Next.Origin;
        Vertex p = vertex.IncidentEdge.Prev.Origin;
        int a = vertex.InitialPositionInList;
        bool loopEnd = a == 0 || a == vertexCount - 1 || IsLoopEndIndex(polygonStartEndIndices, a);
        return RegionLiesLeft(p, n, loopEnd);
    }

    private static bool RegionLiesLeft(Vertex p, Vertex n, bool loopEnd)
    {
        (int lower, int upper) = VertexComparer.IsBelow(n, p)
            ? (n.InitialPositionInList, p.InitialPositionInList)
            : (p.InitialPositionInList, n.InitialPositionInList);
        return loopEnd ? lower > upper : lower <= upper;
    }

    /// <summary>
    /// Whether <paramref name="index"/> is in the list of loop ends. The list holds pairs (first index of
    /// a loop, that index − 1) with the loops' first indices increasing, so a binary search over the
    /// pairs answers what a scan of the whole list would.
    /// </summary>
    private static bool IsLoopEndIndex(List<int> polygonStartEndIndices, int index)
    {
        int low = 0, high = polygonStartEndIndices.Count / 2 - 1;
        while (low <= high)
        {
            int middle = (low + high) >>> 1;
            int loopStart = polygonStartEndIndices[2 * middle];
            if (loopStart == index || loopStart - 1 == index)
                return true;
            if (loopStart < index)
                low = middle + 1;
            else
                high = middle - 1;
        }
        return false;
    }

    private static void SetHelper(HalfEdge edge, Vertex helper, bool isMerge)
    {
        edge.Helper = helper;
        edge.IsHelperMerge = isMerge;
    }

    private static Vertex HelperOf(HalfEdge edge) =>
        edge.Helper ?? throw new InvalidOperationException("A status edge has no helper.");

    /// <summary>Creates a diagonal from <paramref name="from"/> to <paramref name="to"/>, lists it, and returns the half-edge leaving <paramref name="from"/>.</summary>
    private HalfEdge InsertDiagonal(Vertex from, Vertex to, DCEL dcel, bool triangulationPhase)
    {
        CreateDiagonal(from, to, out HalfEdge he1, out HalfEdge he2, triangulationPhase);
        dcel.AddHalfEdge(he1);
        dcel.AddHalfEdge(he2);
        return he1;
    }
}
