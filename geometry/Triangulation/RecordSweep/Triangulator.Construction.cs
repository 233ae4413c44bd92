using System.Runtime.InteropServices;
using Showroom.Geometry.Sectioning;

namespace Showroom.Geometry.Triangulation;

public sealed partial class Triangulator
{
    /// <summary>
    /// Builds the main edge list: face 0 (the region), then the outline and each hole in list order,
    /// projected into the call's sweep plane (<see cref="SweepFrame"/>). <paramref name="polygonStartEndIndicesOut"/>
    /// receives, for every loop after the first, the index of its first vertex followed by the previous loop's last.
    /// </summary>
    public DCEL ConstructDCEL(List<IntersectionEdge> edges, List<Loop>? holes, out List<int> polygonStartEndIndicesOut, Vec3 planeNormal)
    {
        DCEL dcel = activePool?.Main ?? new DCEL();
        Face face = activePool?.Region ?? new Face();
        polygonStartEndIndicesOut = [];
        SweepFrame frame = SweepFrame.For(planeNormal, edges, holes);
        int loopCount = 1 + (holes?.Count ?? 0);
        int edgeCount = edges.Count;
        if (holes is not null)
            foreach (Loop hole in holes)
                edgeCount += hole.GetEdges().Count;
        dcel.Reserve(edgeCount, 2 * edgeCount + 4 * loopCount);
        dcel.AddFace(face);
        plan.Begin(dcel, polygonStartEndIndicesOut, dcel.GetVertices().Count + edgeCount);
        AddPolygonToDCEL(edges, dcel, polygonStartEndIndicesOut, frame, false);
        if (holes is not null)
            foreach (Loop hole in holes)
                AddPolygonToDCEL(hole.GetEdges(), dcel, polygonStartEndIndicesOut, frame, true);
        return dcel;
    }

    /// <summary>
    /// Adds one loop: a vertex per edge (the first edge's start, then each edge's end but the last's,
    /// so an open chain is closed by a straight edge back to the start), an inner half-edge per edge in
    /// loop direction on face 0 and its outer twin, already traversed, on the unbounded face.
    /// An empty loop adds nothing.
    /// </summary>
    public void AddPolygonToDCEL(List<IntersectionEdge> edges, DCEL dcel, List<int> polygonStartEndIndices, SweepFrame frame, bool isHole)
    {
        int m = edges.Count;
        if (m == 0)
            return;
        int baseIndex = dcel.GetVertices().Count;
        Face region = dcel.GetFace(0);
        Face unbounded = dcel.GetUnboundedFace() ?? throw new InvalidOperationException("The edge list has been cleared.");

        ReadOnlySpan<IntersectionEdge> loop = CollectionsMarshal.AsSpan(edges);
        for (int k = 0; k < m; k++)
        {
            Vec3 p = k == 0 ? loop[0].GetStartVertex() : loop[k - 1].GetEndVertex();
            Vertex vertex = NewVertex(frame.Position(p));
            vertex.InitialPositionInList = baseIndex + k;
            dcel.AddVertex(vertex);
            dcel.AddVertex3Dposition(p);
        }
        if (baseIndex != 0)
        {
            polygonStartEndIndices.Add(baseIndex);
            polygonStartEndIndices.Add(baseIndex - 1);
        }

        List<HalfEdge> halfEdges = dcel.GetHalfEdges();
        int firstHalfEdge = halfEdges.Count;
        ReadOnlySpan<Vertex> vertices = CollectionsMarshal.AsSpan(dcel.GetVertices()).Slice(baseIndex, m);
        for (int k = 0; k < m; k++)
        {
            HalfEdge inner = NewHalfEdge();
            HalfEdge outer = NewHalfEdge();
            inner.Origin = vertices[k];
            inner.IncidentFace = region;
            outer.Origin = vertices[k == m - 1 ? 0 : k + 1];
            outer.IncidentFace = unbounded;
            outer.HasBeenTraversed = true;
            inner.Twin = outer;
            outer.Twin = inner;
            vertices[k].IncidentEdge = inner;
            dcel.AddHalfEdge(inner);
            dcel.AddHalfEdge(outer);
        }
        LinkLoop(CollectionsMarshal.AsSpan(halfEdges).Slice(firstHalfEdge, 2 * m));

        if (isHole)
        {
            region.AddInnerComponent(halfEdges[firstHalfEdge]);
        }
        else
        {
            unbounded.OuterComponent = halfEdges[firstHalfEdge + 1];
            region.OuterComponent = halfEdges[firstHalfEdge];
        }
        if (plan.AddLoop(dcel, polygonStartEndIndices, baseIndex, firstHalfEdge))
            PlanLoop(vertices, baseIndex);
    }

    /// <summary>Inner half-edges (the even places) run round the loop forwards, their outer twins backwards.</summary>
    private static void LinkLoop(ReadOnlySpan<HalfEdge> pairs)
    {
        int m = pairs.Length / 2;
        for (int k = 0; k < m; k++)
        {
            int after = k == m - 1 ? 0 : k + 1;
            int before = k == 0 ? m - 1 : k - 1;
            pairs[2 * k].Next = pairs[2 * after];
            pairs[2 * k].Prev = pairs[2 * before];
            pairs[2 * k + 1].Next = pairs[2 * before + 1];
            pairs[2 * k + 1].Prev = pairs[2 * after + 1];
        }
    }

    /// <summary>
    /// Works out, for each vertex of a loop just built, the type the sweep will find for it (stored in the
    /// vertex, as the sweep would) and, for a regular vertex, the side its region lies on. The sweep reads
    /// both through the vertex's neighbours along the loop, which are still these when it gets there.
    /// A loop's first and last vertex are exactly the loop ends of the main list.
    /// </summary>
    private void PlanLoop(ReadOnlySpan<Vertex> vertices, int baseIndex)
    {
        int m = vertices.Length;
        for (int k = 0; k < m; k++)
        {
            Vertex previous = vertices[k == 0 ? m - 1 : k - 1];
            Vertex next = vertices[k == m - 1 ? 0 : k + 1];
            int type = VertexTypeOf(previous, vertices[k], next);
            vertices[k].VertexType = type;
            bool regionLeft = type == Regular && RegionLiesLeft(previous, next, k == 0 || k == m - 1);
            plan.SetAction(baseIndex + k, type | (regionLeft ? SweepPlan.RegionLeft : 0), vertices[k].SortKey);
        }
    }
}
