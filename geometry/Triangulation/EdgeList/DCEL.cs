using System.Buffers;
using System.Runtime.InteropServices;

namespace Showroom.Geometry.Triangulation;

/// <summary>
/// A doubly connected edge list: the sweep-plane vertices, their half-edges and faces, and beside them
/// the model-space point of every inserted vertex in insertion order (never reordered).
/// </summary>
public sealed class DCEL
{
    private readonly List<Vertex> vertices = [];
    private readonly List<Vec3> vertex3Dpositions = [];
    private readonly List<Face> faces = [];
    private readonly List<HalfEdge> halfEdges = [];
    private Face? unboundedFace = new();
    private readonly Face recycledUnboundedFace = new();
    private SweepOrderSort? keySort;
    private int sortedCount;

    /// <summary>Below this many vertices the list is sorted by comparison directly, which is as quick.</summary>
    private const int KeySortMinimum = 1024;

    public void AddVertex(Vertex v) => vertices.Add(v);
    public void AddVertex3Dposition(Vec3 v) => vertex3Dpositions.Add(v);
    public void AddHalfEdge(HalfEdge e) => halfEdges.Add(e);
    public void AddFace(Face f) => faces.Add(f);

    public Vertex GetVertex(int position) => vertices[position];
    public Vec3 GetVertex3dPosition(int position) => vertex3Dpositions[position];
    public HalfEdge GetHalfEdge(int position) => halfEdges[position];
    public Face GetFace(int position) => faces[position];

    /// <summary>The list itself, not a copy.</summary>
    public List<Vertex> GetVertices() => vertices;

    /// <summary>The 3D points in insertion order, the list itself.</summary>
    internal List<Vec3> Vertex3Dpositions => vertex3Dpositions;

    /// <summary>The list itself, not a copy.</summary>
    public List<Face> GetFaces() => faces;

    /// <summary>The list itself, not a copy.</summary>
    public List<HalfEdge> GetHalfEdges() => halfEdges;

    /// <summary>The face outside every polygon; none after <see cref="Clear"/>.</summary>
    public Face? GetUnboundedFace() => unboundedFace;

    /// <summary>Sorts the vertices top to bottom, then left to right (<see cref="VertexComparer"/>); not stable.</summary>
    public void SortVertices() => SortVertices(default);

    /// <summary>
    /// <see cref="SortVertices()"/>, given the vertices' sort keys in list order when the caller has
    /// them (else empty), so they need not be read from the vertices.
    /// </summary>
    internal void SortVertices(ReadOnlySpan<VertexComparer.SortKey> knownKeys)
    {
        Span<Vertex> items = CollectionsMarshal.AsSpan(vertices);
        sortedCount = 0;
        if (items.Length >= KeySortMinimum)
        {
            (keySort ??= new SweepOrderSort()).Sort(items, knownKeys);
            sortedCount = items.Length;
            return;
        }
        VertexComparer.SortKey[] rented = ArrayPool<VertexComparer.SortKey>.Shared.Rent(items.Length);
        Span<VertexComparer.SortKey> keys = rented.AsSpan(0, items.Length);
        for (int i = 0; i < items.Length; i++)
            keys[i] = items[i].SortKey;
        keys.Sort(items, new VertexComparer.KeyComparer());
        ArrayPool<VertexComparer.SortKey>.Shared.Return(rented);
    }

    /// <summary>
    /// After <see cref="SortVertices()"/>, for each vertex its position in the list before the sort, when
    /// the sort worked that out (a long list); empty otherwise.
    /// </summary>
    internal ReadOnlySpan<int> LastSortOrder => sortedCount > 0 ? keySort!.Order(sortedCount) : default;

    /// <summary>
    /// Back to the state of a new list, keeping the lists' capacity. The unbounded face is this list's
    /// own, reset rather than made anew: a new face would be young while the pooled half-edges pointing
    /// at it are old, and every collection would then have to scan them all.
    /// </summary>
    internal void Reset()
    {
        Clear();
        vertex3Dpositions.Clear();
        recycledUnboundedFace.Reset();
        unboundedFace = recycledUnboundedFace;
    }

    /// <summary>Makes room for the given numbers of vertices and half-edges, so a large outline fills the lists without regrowing them.</summary>
    internal void Reserve(int vertexCount, int halfEdgeCount)
    {
        vertices.EnsureCapacity(vertexCount);
        vertex3Dpositions.EnsureCapacity(vertexCount);
        halfEdges.EnsureCapacity(halfEdgeCount);
    }

    /// <summary>Empties the vertex, face and half-edge lists; the records themselves stay as they are.</summary>
    public void Clear()
    {
        vertices.Clear();
        faces.Clear();
        halfEdges.Clear();
        sortedCount = 0;
        unboundedFace = null;
    }
}
