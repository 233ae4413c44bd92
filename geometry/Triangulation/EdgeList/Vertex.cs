namespace Showroom.Geometry.Triangulation;

/// <summary>A corner of a cut outline in the sweep plane, with the bookkeeping of one triangulation call.</summary>
public sealed class Vertex
{
    private HalfEdge? incidentEdge;
    private Vec2 position;

    public Vertex(Vec2 position) => this.position = position;

    public Vertex() : this(new Vec2(float.PositiveInfinity, float.PositiveInfinity)) { }

    /// <summary>Back to the state of a new vertex at <paramref name="newPosition"/>.</summary>
    internal void Reset(Vec2 newPosition)
    {
        incidentEdge = null;
        position = newPosition;
        InitialPositionInList = 0;
        IsOnRightChain = false;
        ListIndex = -1;
        VertexType = 0;
    }

    internal VertexComparer.SortKey SortKey => new(position);

    public Vec2 Position
    {
        get => position;
        set => position = value;
    }

    /// <summary>A half-edge leaving this vertex; reading it before it is set throws.</summary>
    public HalfEdge IncidentEdge
    {
        get => incidentEdge ?? throw new InvalidOperationException("The vertex has no incident edge.");
        set => incidentEdge = value;
    }

    /// <summary>The vertex's index in the main list when it was inserted; it also addresses its 3D point.</summary>
    public int InitialPositionInList { get; set; }

    public bool IsOnRightChain { get; set; }

    /// <summary>The vertex's number among the cap vertices of the running call; −1 until it is emitted.</summary>
    public int ListIndex { get; set; } = -1;

    /// <summary>0 regular, 1 start, 2 end, 3 split, 4 merge.</summary>
    public int VertexType { get; set; }
}
