using System.Runtime.InteropServices;

namespace Showroom.Geometry.Sectioning;

/// <summary>
/// One outline of a cut: its segments in chain order (each one's end meets the next one's start) and
/// the start point of every segment added with <see cref="AddEdge"/>. An outline chained from a cut
/// lists those points only when first asked for them, from its segments (which stay as they are until
/// the next cut), since the cut itself never reads them.
/// </summary>
public sealed class Loop
{
    private readonly List<IntersectionEdge> edges;
    private List<Vec3>? vertices;
    private bool isTriangulated;

    public Loop()
    {
        edges = [];
        vertices = [];
    }

    /// <summary>The outline of segments <paramref name="chain"/> of <paramref name="segments"/>.</summary>
    internal Loop(List<IntersectionEdge> segments, ReadOnlySpan<int> chain)
    {
        edges = new List<IntersectionEdge>(chain.Length);
        CollectionsMarshal.SetCount(edges, chain.Length);
        Span<IntersectionEdge> edgeSpan = CollectionsMarshal.AsSpan(edges);
        for (int k = 0; k < chain.Length; k++)
            edgeSpan[k] = segments[chain[k]];
    }

    private List<Vec3> Vertices => vertices ??= edges.ConvertAll(e => e.GetStartVertex());

    public void AddEdge(IntersectionEdge e)
    {
        Vertices.Add(e.GetStartVertex());
        edges.Add(e);
    }

    public void AddVertex(Vec3 v) => Vertices.Add(v);

    /// <summary>Set on an outline chained from a cut that doubles back on itself somewhere (see <see cref="OutlineFolds"/>).</summary>
    internal bool MayFold { get; init; }

    public void SetIsTriangulated(bool value) => isTriangulated = value;
    public bool IsTriangulated() => isTriangulated;

    public IntersectionEdge GetFirstEdge() => edges[0];
    public IntersectionEdge GetEdge(int position) => edges[position];
    public Vec3 GetVertex(int position) => Vertices[position];

    /// <summary>The list itself, not a copy.</summary>
    public List<IntersectionEdge> GetEdges() => edges;

    /// <summary>The list itself, not a copy.</summary>
    public List<Vec3> GetVertices() => Vertices;
}
