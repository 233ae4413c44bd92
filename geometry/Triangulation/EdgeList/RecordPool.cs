namespace Showroom.Geometry.Triangulation;

/// <summary>
/// The records of one triangulation call, kept for the next: a large cap creates hundreds of thousands
/// of vertices and half-edges that all live until the call returns, and handing the same objects out
/// again, reset, spares the collector from tracing and promoting them on every cut. No record leaves a
/// call, so reuse is invisible to callers.
/// </summary>
internal sealed class RecordPool
{
    private readonly List<Vertex> vertices = [];
    private readonly List<HalfEdge> halfEdges = [];
    private int usedVertices;
    private int usedHalfEdges;

    /// <summary>The main edge list, refilled on every call.</summary>
    public DCEL Main { get; } = new();

    /// <summary>The piece edge list, refilled for every piece.</summary>
    public DCEL Piece { get; } = new();

    /// <summary>The region face of the main list, reset on every call (kept for the reason <see cref="DCEL"/> keeps its unbounded face).</summary>
    public Face Region { get; } = new();

    /// <summary>Starts a call: every record may be handed out again, both edge lists start empty.</summary>
    public void Rewind()
    {
        usedVertices = 0;
        usedHalfEdges = 0;
        Main.Reset();
        Piece.Reset();
        Region.Reset();
    }

    public Vertex NewVertex(Vec2 position)
    {
        if (usedVertices == vertices.Count)
            vertices.Add(new Vertex(position));
        Vertex vertex = vertices[usedVertices++];
        vertex.Reset(position);
        return vertex;
    }

    /// <summary>The half-edges handed out in this call.</summary>
    public int HalfEdgeCount => usedHalfEdges;

    public HalfEdge NewHalfEdge()
    {
        if (usedHalfEdges == halfEdges.Count)
            halfEdges.Add(new HalfEdge());
        HalfEdge halfEdge = halfEdges[usedHalfEdges++];
        halfEdge.Reset();
        return halfEdge;
    }
}
