using System.Runtime.InteropServices;

namespace Showroom.Geometry.Sectioning;

/// <summary>
/// One outline of a cut: its segments in chain order (each one's end meets the next one's start) and
/// the start point of every segment added with <see cref="AddEdge"/>.
/// </summary>
public sealed class Loop
{
    private readonly List<IntersectionEdge> edges;
    private readonly List<Vec3> vertices;
    private bool isTriangulated;

    public Loop()
    {
        edges = [];
        vertices = [];
    }

    /// <summary>The outline of segments <paramref name="chain"/> of <paramref name="segments"/>, whose starts are <paramref name="starts"/>.</summary>
    internal Loop(List<IntersectionEdge> segments, Vec3[] starts, ReadOnlySpan<int> chain)
    {
        edges = new List<IntersectionEdge>(chain.Length);
        vertices = new List<Vec3>(chain.Length);
        CollectionsMarshal.SetCount(edges, chain.Length);
        CollectionsMarshal.SetCount(vertices, chain.Length);
        Span<IntersectionEdge> edgeSpan = CollectionsMarshal.AsSpan(edges);
        Span<Vec3> vertexSpan = CollectionsMarshal.AsSpan(vertices);
        for (int k = 0; k < chain.Length; k++)
        {
            edgeSpan[k] = segments[chain[k]];
            vertexSpan[k] = starts[chain[k]];
        }
    }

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
