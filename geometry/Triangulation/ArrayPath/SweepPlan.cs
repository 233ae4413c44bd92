namespace Showroom.Geometry.Triangulation;

/// <summary>
/// What the sweep needs of each vertex of a main list, gathered while the list is built, in main-list
/// order: its position and sort key, its neighbours along its loop and what it does in the sweep (its
/// type and, for a regular vertex, which side the region lies on). Until a vertex is swept its incident
/// half-edge is still the one leaving it along its loop, with that edge's prev link and twin as built;
/// a diagonal may relink its next, but to a half-edge from the same vertex; and no position changes.
/// So the neighbours, types, sides and edge ends the sweep would read through the records are these.
/// Valid for one list, and only while nothing else has been added to it or to its loop-end list.
/// </summary>
internal sealed class SweepPlan
{
    public const int RegionLeft = 8;
    public const int TypeMask = 7;

    private Vec2[] positions = [];
    private int[] next = [];
    private int[] previous = [];
    private byte[] actions = [];
    private VertexComparer.SortKey[] sortKeys = [];
    private DCEL? dcel;
    private List<int>? loopEnds;
    private int vertexCount;
    private int halfEdgeCount;
    private int loopEndCount;

    /// <summary>Starts a plan for the empty list <paramref name="list"/> of at most <paramref name="capacity"/> vertices.</summary>
    public void Begin(DCEL list, List<int> listLoopEnds, int capacity)
    {
        if (positions.Length < capacity)
        {
            int size = Math.Max(capacity, 2 * positions.Length);
            positions = new Vec2[size];
            next = new int[size];
            previous = new int[size];
            actions = new byte[size];
            sortKeys = new VertexComparer.SortKey[size];
        }
        dcel = list;
        loopEnds = listLoopEnds;
        vertexCount = list.GetVertices().Count;
        halfEdgeCount = list.GetHalfEdges().Count;
        loopEndCount = listLoopEnds.Count;
    }

    /// <summary>Whether the plan still describes <paramref name="list"/> with <paramref name="listLoopEnds"/>.</summary>
    public bool Describes(DCEL list, List<int> listLoopEnds) =>
        dcel == list && loopEnds == listLoopEnds && vertexCount == list.GetVertices().Count
        && halfEdgeCount == list.GetHalfEdges().Count && loopEndCount == listLoopEnds.Count;

    /// <summary>
    /// Notes a loop just added at <paramref name="baseIndex"/>, whose half-edges start at
    /// <paramref name="firstHalfEdge"/>; the caller then sets each vertex's action and key. False, and the plan given up, when it no longer describes the list or lacks room.
    /// </summary>
    public bool AddLoop(DCEL list, List<int> listLoopEnds, int baseIndex, int firstHalfEdge)
    {
        List<Vertex> vertices = list.GetVertices();
        int m = vertices.Count - baseIndex;
        if (!(dcel == list && loopEnds == listLoopEnds && vertexCount == baseIndex && halfEdgeCount == firstHalfEdge
              && vertices.Count <= positions.Length))
        {
            dcel = null;
            return false;
        }
        for (int k = 0; k < m; k++)
        {
            int c = baseIndex + k;
            positions[c] = vertices[c].Position;
            next[c] = k == m - 1 ? baseIndex : c + 1;
            previous[c] = k == 0 ? baseIndex + m - 1 : c - 1;
        }
        vertexCount = vertices.Count;
        halfEdgeCount = list.GetHalfEdges().Count;
        loopEndCount = listLoopEnds.Count;
        return true;
    }

    public void SetAction(int vertex, int action, VertexComparer.SortKey sortKey)
    {
        actions[vertex] = (byte)action;
        sortKeys[vertex] = sortKey;
    }

    /// <summary>The vertices' sort keys in main-list order.</summary>
    public ReadOnlySpan<VertexComparer.SortKey> SortKeys => sortKeys.AsSpan(0, vertexCount);

    public Vec2 Position(int vertex) => positions[vertex];
    public int Next(int vertex) => next[vertex];
    public int Previous(int vertex) => previous[vertex];
    public int Action(int vertex) => actions[vertex];
}
