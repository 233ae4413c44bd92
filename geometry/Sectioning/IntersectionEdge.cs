namespace Showroom.Geometry.Sectioning;

/// <summary>One directed cut segment, running in the winding direction of the kept triangle it came from.</summary>
public sealed class IntersectionEdge(Vec3 startV, Vec3 endV)
{
    private Vec3 startVertex = startV;
    private Vec3 endVertex = endV;

    public Vec3 GetStartVertex() => startVertex;
    public Vec3 GetEndVertex() => endVertex;
    public void SetStartVertex(Vec3 v) => startVertex = v;
    public void SetEndVertex(Vec3 v) => endVertex = v;
}
