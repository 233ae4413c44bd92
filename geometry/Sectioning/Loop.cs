namespace Showroom.Geometry.Sectioning;

/// <summary>
/// One outline of a cut: its segments in chain order (each one's end meets the next one's start) and
/// the start point of every segment added with <see cref="AddEdge"/>.
/// </summary>
public sealed class Loop
{
    private readonly List<IntersectionEdge> edges = [];
    private readonly List<Vec3> vertices = [];
    private bool isTriangulated;

    public void AddEdge(IntersectionEdge e)
    {
        edges.Add(e);
        vertices.Add(e.GetStartVertex());
    }

    public void AddVertex(Vec3 v) => vertices.Add(v);

    public void SetIsTriangulated(bool value) => isTriangulated = value;
    public bool IsTriangulated() => isTriangulated;

    public IntersectionEdge GetFirstEdge() => edges[0];
    public IntersectionEdge GetEdge(int position) => edges[position];
    public Vec3 GetVertex(int position) => vertices[position];

    /// <summary>The list itself, not a copy.</summary>
    public List<IntersectionEdge> GetEdges() => edges;

    /// <summary>The list itself, not a copy.</summary>
    public List<Vec3> GetVertices() => vertices;
}
