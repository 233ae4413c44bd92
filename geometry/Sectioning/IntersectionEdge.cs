namespace Showroom.Geometry.Sectioning;

/// <summary>
/// One directed cut segment, running in the winding direction of the kept triangle it came from. Beside
/// its single-precision points it keeps them as a cut works them out in double (where the part's edge
/// meets the plane, before rounding), which a cap whose outline rounding has twisted is triangulated by.
/// </summary>
public sealed class IntersectionEdge(Vec3 startV, Vec3 endV)
{
    private Vec3 startVertex = startV;
    private Vec3 endVertex = endV;

    public Vec3 GetStartVertex() => startVertex;
    public Vec3 GetEndVertex() => endVertex;

    public void SetStartVertex(Vec3 v)
    {
        startVertex = v;
        ExactStart = Point3.Of(v);
    }

    public void SetEndVertex(Vec3 v)
    {
        endVertex = v;
        ExactEnd = Point3.Of(v);
    }

    internal Point3 ExactStart { get; set; } = Point3.Of(startV);
    internal Point3 ExactEnd { get; set; } = Point3.Of(endV);
}
