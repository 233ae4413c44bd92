using Showroom.Geometry.Sectioning;

namespace Showroom.Geometry.Triangulation;

public sealed partial class Triangulator
{
    /// <summary>
    /// Builds the main edge list: face 0 (the region), then the outline and each hole in list order,
    /// projected into the plane's 2D frame. <paramref name="polygonStartEndIndicesOut"/> receives, for
    /// every loop after the first, the index of its first vertex followed by the previous loop's last.
    /// </summary>
    public DCEL ConstructDCEL(List<IntersectionEdge> edges, List<Loop>? holes, out List<int> polygonStartEndIndicesOut, Vec3 planeNormal)
    {
        DCEL dcel = activePool?.Main ?? new DCEL();
        var face = new Face();
        polygonStartEndIndicesOut = [];
        Quat rotation = PlaneFrame.RotationOnto(planeNormal);
        int loopCount = 1 + (holes?.Count ?? 0);
        int edgeCount = edges.Count + (holes?.Sum(hole => hole.GetEdges().Count) ?? 0);
        dcel.Reserve(edgeCount, 2 * edgeCount + 4 * loopCount);
        dcel.AddFace(face);
        AddPolygonToDCEL(edges, dcel, polygonStartEndIndicesOut, rotation, false);
        if (holes is not null)
            foreach (Loop hole in holes)
                AddPolygonToDCEL(hole.GetEdges(), dcel, polygonStartEndIndicesOut, rotation, true);
        return dcel;
    }

    /// <summary>
    /// Adds one loop: a vertex per edge (the first edge's start, then each edge's end but the last's,
    /// so an open chain is closed by a straight edge back to the start), an inner half-edge per edge in
    /// loop direction on face 0 and its outer twin, already traversed, on the unbounded face.
    /// An empty loop adds nothing.
    /// </summary>
    public void AddPolygonToDCEL(List<IntersectionEdge> edges, DCEL dcel, List<int> polygonStartEndIndices, Quat rotation, bool isHole)
    {
        int m = edges.Count;
        if (m == 0)
            return;
        int baseIndex = dcel.GetVertices().Count;
        Face region = dcel.GetFace(0);
        Face unbounded = dcel.GetUnboundedFace() ?? throw new InvalidOperationException("The edge list has been cleared.");

        List<Vertex> vertices = dcel.GetVertices();
        for (int k = 0; k < m; k++)
        {
            Vec3 p = k == 0 ? edges[0].GetStartVertex() : edges[k - 1].GetEndVertex();
            Vertex vertex = NewVertex(PlaneFrame.To2D(rotation, p));
            vertex.SetInitialPositionInList(baseIndex + k);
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
        for (int k = 0; k < m; k++)
        {
            HalfEdge inner = NewHalfEdge();
            HalfEdge outer = NewHalfEdge();
            inner.SetOrigin(vertices[baseIndex + k]);
            inner.SetIncidentFace(region);
            outer.SetOrigin(vertices[baseIndex + (k + 1) % m]);
            outer.SetIncidentFace(unbounded);
            outer.SetHasBeenTraversed(true);
            inner.SetTwin(outer);
            outer.SetTwin(inner);
            vertices[baseIndex + k].SetIncidentEdge(inner);
            dcel.AddHalfEdge(inner);
            dcel.AddHalfEdge(outer);
        }
        HalfEdge Inner(int k) => halfEdges[firstHalfEdge + 2 * ((k + m) % m)];
        HalfEdge Outer(int k) => halfEdges[firstHalfEdge + 2 * ((k + m) % m) + 1];
        for (int k = 0; k < m; k++)
        {
            Inner(k).SetNext(Inner(k + 1));
            Inner(k).SetPrev(Inner(k - 1));
            Outer(k).SetNext(Outer(k - 1));
            Outer(k).SetPrev(Outer(k + 1));
        }

        if (isHole)
        {
            region.AddInnerComponent(Inner(0));
        }
        else
        {
            unbounded.SetOuterComponent(Outer(0));
            region.SetOuterComponent(Inner(0));
        }
    }
}
