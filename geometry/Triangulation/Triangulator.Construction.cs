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
        var dcel = new DCEL();
        var face = new Face();
        polygonStartEndIndicesOut = [];
        Quat rotation = PlaneFrame.RotationOnto(planeNormal);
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

        var corners = new Vertex[m];
        for (int k = 0; k < m; k++)
        {
            Vec3 p = k == 0 ? edges[0].GetStartVertex() : edges[k - 1].GetEndVertex();
            var vertex = new Vertex(PlaneFrame.To2D(rotation, p));
            vertex.SetInitialPositionInList(baseIndex + k);
            corners[k] = vertex;
            dcel.AddVertex(vertex);
            dcel.AddVertex3Dposition(p);
        }
        if (baseIndex != 0)
        {
            polygonStartEndIndices.Add(baseIndex);
            polygonStartEndIndices.Add(baseIndex - 1);
        }

        var inner = new HalfEdge[m];
        var outer = new HalfEdge[m];
        for (int k = 0; k < m; k++)
        {
            inner[k] = new HalfEdge();
            outer[k] = new HalfEdge();
            inner[k].SetOrigin(corners[k]);
            inner[k].SetIncidentFace(region);
            outer[k].SetOrigin(corners[(k + 1) % m]);
            outer[k].SetIncidentFace(unbounded);
            outer[k].SetHasBeenTraversed(true);
            inner[k].SetTwin(outer[k]);
            outer[k].SetTwin(inner[k]);
        }
        for (int k = 0; k < m; k++)
        {
            int following = (k + 1) % m;
            int preceding = (k + m - 1) % m;
            inner[k].SetNext(inner[following]);
            inner[k].SetPrev(inner[preceding]);
            outer[k].SetNext(outer[preceding]);
            outer[k].SetPrev(outer[following]);
            corners[k].SetIncidentEdge(inner[k]);
            dcel.AddHalfEdge(inner[k]);
            dcel.AddHalfEdge(outer[k]);
        }

        if (isHole)
        {
            region.AddInnerComponent(inner[0]);
        }
        else
        {
            unbounded.SetOuterComponent(outer[0]);
            region.SetOuterComponent(inner[0]);
        }
    }
}
