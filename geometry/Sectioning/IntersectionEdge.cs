namespace Showroom.Geometry.Sectioning;

/// <summary>
/// One directed cut segment, running in the winding direction of the kept triangle it came from. Beside
/// its single-precision points it can give them as a cut works them out in double (where the part's
/// edge meets the plane, before rounding), which a cap whose outline rounding has twisted is
/// triangulated by: a cut names, for each end, the part's edge it lies on, and the point is worked out
/// only when asked for, while the cut's mesh is still the one it was made on.
/// </summary>
public sealed class IntersectionEdge(Vec3 startV, Vec3 endV)
{
    private Vec3 startVertex = startV;
    private Vec3 endVertex = endV;
    private CutEdges? source;
    private (int Kept, int Discarded) startEdge = (-1, -1), endEdge = (-1, -1);

    public Vec3 GetStartVertex() => startVertex;
    public Vec3 GetEndVertex() => endVertex;

    public void SetStartVertex(Vec3 v)
    {
        startVertex = v;
        startEdge = (-1, -1);
    }

    public void SetEndVertex(Vec3 v)
    {
        endVertex = v;
        endEdge = (-1, -1);
    }

    internal Point3 ExactStart => source is not null && startEdge.Kept >= 0 ? source.Point(startEdge) : Point3.Of(startVertex);
    internal Point3 ExactEnd => source is not null && endEdge.Kept >= 0 ? source.Point(endEdge) : Point3.Of(endVertex);

    /// <summary>Sets both ends with the part's edges they lie on (a vertex on the plane names itself twice).</summary>
    internal void Set(Vec3 start, Vec3 end, CutEdges edges, (int, int) onStart, (int, int) onEnd)
    {
        (startVertex, endVertex, source, startEdge, endEdge) = (start, end, edges, onStart, onEnd);
    }
}

/// <summary>The mesh and plane of the current cut, for working out a cut point in double on request.</summary>
internal sealed class CutEdges
{
    private Vec3[] vertices = [];
    private CutPlane plane = new(Vec3.Forward, Vec3.Zero);

    public void Begin(Vec3[] meshVertices, CutPlane cutPlane) => (vertices, plane) = (meshVertices, cutPlane);

    public Point3 Point((int Kept, int Discarded) edge) =>
        edge.Kept == edge.Discarded ? Point3.Of(vertices[edge.Kept]) : EdgePoint.ExactBetween(vertices[edge.Kept], vertices[edge.Discarded], plane);
}
