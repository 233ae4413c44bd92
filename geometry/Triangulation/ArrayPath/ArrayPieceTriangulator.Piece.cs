namespace Showroom.Geometry.Triangulation;

internal sealed partial class ArrayPieceTriangulator
{
    // Corners of the piece, in walk order: corner c is the origin of boundary half-edge c.
    private int cornerCount;
    private Vec2[] position = [];
    private int[] global = [];
    private VertexComparer.SortKey[] key = [];
    private bool[] onRight = [];
    private int[] incident = [];
    private int[] order = [];

    // Half-edges of the piece: the boundary in walk order, then the diagonals, twin pairs in creation order.
    // A boundary half-edge's twin lies outside the piece (−1); its origin is kept in twinOrigin.
    private int edgeCount;
    private int[] origin = [];
    private int[] next = [];
    private int[] prev = [];
    private int[] twin = [];
    private bool[] traversed = [];
    private Vec2[] twinOrigin = [];

    /// <summary>
    /// The record walk's collection of the face of <paramref name="start"/> along next, held when the
    /// walk closes on <paramref name="start"/> itself, every half-edge on it is new, is its successor's
    /// prev and its twin's twin, and no edge doubles back on its twin.
    /// </summary>
    private bool Collect(HalfEdge start, int limit, int vertexCount)
    {
        cornerCount = 0;
        Vec2 q = start.Origin.Position;
        HalfEdge h = start;
        for (int steps = 0; steps < limit; steps++)
        {
            if (h.HasBeenTraversed)
                return false;
            h.HasBeenTraversed = true;
            marked.Add(h);
            HalfEdge hTwin = h.Twin;
            HalfEdge hNext = h.Next;
            Vertex v = h.Origin;
            int g = v.InitialPositionInList;
            if (hTwin.Twin != h || hNext.Prev != h || hTwin == hNext || (uint)g >= (uint)vertexCount)
                return false;
            int c = cornerCount++;
            if (c == position.Length)
                Grow();
            position[c] = v.Position;
            global[c] = g;
            key[c] = v.SortKey;
            twinOrigin[c] = hTwin.Origin.Position;
            h = hNext;
            if (Tolerance.Identical(h.Origin.Position, q))
                return h == start && StartBoundary();
        }
        return false;
    }

    /// <summary>The boundary cycle as the walk left it: every corner on the right chain, leaving by its own half-edge.</summary>
    private bool StartBoundary()
    {
        int m = cornerCount;
        if (3 * m > origin.Length)
            GrowEdges(3 * m);
        for (int c = 0; c < m; c++)
        {
            onRight[c] = true;
            incident[c] = c;
            origin[c] = c;
            next[c] = c + 1 == m ? 0 : c + 1;
            prev[c] = c == 0 ? m - 1 : c - 1;
            twin[c] = -1;
            traversed[c] = true;
        }
        edgeCount = m;
        return true;
    }

    private void Grow()
    {
        int size = Math.Max(64, 2 * position.Length);
        Array.Resize(ref position, size);
        Array.Resize(ref global, size);
        Array.Resize(ref key, size);
        Array.Resize(ref onRight, size);
        Array.Resize(ref incident, size);
        Array.Resize(ref order, size);
        Array.Resize(ref twinOrigin, size);
    }

    private void GrowEdges(int size)
    {
        Array.Resize(ref origin, size);
        Array.Resize(ref next, size);
        Array.Resize(ref prev, size);
        Array.Resize(ref twin, size);
        Array.Resize(ref traversed, size);
    }
}
