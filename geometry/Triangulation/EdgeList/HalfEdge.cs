namespace Showroom.Geometry.Triangulation;

/// <summary>
/// One direction of an edge of the edge list. Invariants kept by the triangulator: twin.twin is this,
/// next.prev and prev.next are this, next.origin is twin.origin, and the face lies to the left.
/// </summary>
public sealed class HalfEdge
{
    private Vertex? origin;
    private HalfEdge? twin;
    private Face? incidentFace;
    private HalfEdge? prev;
    private HalfEdge? next;
    private Vertex? helperVertex;
    private bool ishelperMerge;
    private bool hasBeenTraversed;

    /// <summary>Back to the state of a new half-edge: no links, no flags.</summary>
    internal void Reset()
    {
        origin = null;
        twin = null;
        incidentFace = null;
        prev = null;
        next = null;
        helperVertex = null;
        ishelperMerge = false;
        hasBeenTraversed = false;
    }

    public Vertex GetOrigin() => origin ?? Unlinked<Vertex>(nameof(origin));
    public void SetOrigin(Vertex value) => origin = value;

    public HalfEdge GetTwin() => twin ?? Unlinked<HalfEdge>(nameof(twin));
    public void SetTwin(HalfEdge value) => twin = value;

    /// <summary>Set on outline edges; diagonals have none.</summary>
    public Face? GetIncidentFace() => incidentFace;
    public void SetIncidentFace(Face? value) => incidentFace = value;

    public HalfEdge GetPrev() => prev ?? Unlinked<HalfEdge>(nameof(prev));
    public void SetPrev(HalfEdge value) => prev = value;

    public HalfEdge GetNext() => next ?? Unlinked<HalfEdge>(nameof(next));
    public void SetNext(HalfEdge value) => next = value;

    /// <summary>The edge's helper while it is in the sweep status.</summary>
    public Vertex? GetHelper() => helperVertex;
    public void SetHelper(Vertex? value) => helperVertex = value;

    /// <summary>True when the current helper was set by a merge vertex.</summary>
    public bool IsHelperMerge() => ishelperMerge;
    public void SetIsHelperMerge(bool value) => ishelperMerge = value;

    /// <summary>The half-edge has been collected into a piece or a triangle (or lies outside every polygon).</summary>
    public bool HasBeenTraversed() => hasBeenTraversed;
    public void SetHasBeenTraversed(bool value) => hasBeenTraversed = value;

    private static T Unlinked<T>(string field) => throw new InvalidOperationException($"The half-edge has no {field}.");
}
