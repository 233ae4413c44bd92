namespace Showroom.Geometry.Triangulation;

/// <summary>
/// One direction of an edge of the edge list. Invariants kept by the triangulator: twin.twin is this,
/// next.prev and prev.next are this, next.origin is twin.origin, and the face lies to the left.
/// The links read before they are set throw: a half-edge is always linked whole when it is made.
/// </summary>
public sealed class HalfEdge
{
    private Vertex? origin;
    private HalfEdge? twin;
    private HalfEdge? prev;
    private HalfEdge? next;

    /// <summary>Back to the state of a new half-edge: no links, no flags.</summary>
    internal void Reset()
    {
        origin = null;
        twin = null;
        IncidentFace = null;
        prev = null;
        next = null;
        Helper = null;
        IsHelperMerge = false;
        HasBeenTraversed = false;
    }

    /// <summary>The vertex the half-edge leaves.</summary>
    public Vertex Origin
    {
        get => origin ?? Unlinked<Vertex>(nameof(Origin));
        set => origin = value;
    }

    /// <summary>The oppositely directed partner; its origin is this half-edge's end.</summary>
    public HalfEdge Twin
    {
        get => twin ?? Unlinked<HalfEdge>(nameof(Twin));
        set => twin = value;
    }

    /// <summary>Set on outline edges; diagonals have none.</summary>
    public Face? IncidentFace { get; set; }

    public HalfEdge Prev
    {
        get => prev ?? Unlinked<HalfEdge>(nameof(Prev));
        set => prev = value;
    }

    public HalfEdge Next
    {
        get => next ?? Unlinked<HalfEdge>(nameof(Next));
        set => next = value;
    }

    /// <summary>The edge's helper while it is in the sweep status.</summary>
    public Vertex? Helper { get; set; }

    /// <summary>True when the current helper was set by a merge vertex.</summary>
    public bool IsHelperMerge { get; set; }

    /// <summary>The half-edge has been collected into a piece or a triangle (or lies outside every polygon).</summary>
    public bool HasBeenTraversed { get; set; }

    private static T Unlinked<T>(string field) => throw new InvalidOperationException($"The half-edge has no {field}.");
}
