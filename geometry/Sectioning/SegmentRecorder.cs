namespace Showroom.Geometry.Sectioning;

/// <summary>
/// Records the cut segments of one cut into <c>intersectionEdges</c>, reusing the segment objects of
/// earlier cuts: outlines (and so their segments) are only valid until the next cut, and a plate with
/// thousands of holes makes hundreds of thousands of segments per cut.
/// </summary>
internal sealed class SegmentRecorder(List<IntersectionEdge> intersectionEdges)
{
    private readonly List<IntersectionEdge> pool = [];

    public List<IntersectionEdge> IntersectionEdges => intersectionEdges;

    public void Begin() => intersectionEdges.Clear();

    public void Add(Vec3 start, Vec3 end)
    {
        int used = intersectionEdges.Count;
        IntersectionEdge edge;
        if (used < pool.Count)
        {
            edge = pool[used];
            edge.SetStartVertex(start);
            edge.SetEndVertex(end);
        }
        else
        {
            edge = new IntersectionEdge(start, end);
            pool.Add(edge);
        }
        intersectionEdges.Add(edge);
    }
}
