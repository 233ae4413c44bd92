namespace Showroom.Geometry.Sectioning;

/// <summary>
/// Records the cut segments of one cut into <c>intersectionEdges</c>, reusing the segment objects of
/// earlier cuts: outlines (and so their segments) are only valid until the next cut, and a plate with
/// thousands of holes makes hundreds of thousands of segments per cut.
/// A segment of no length bounds nothing and is not recorded. An edge lying in the plane between two
/// kept triangles is seen by both, once each way; it is no border of the kept surface, so such pairs
/// are taken out again (<see cref="CancelOpposedPlaneEdges"/>).
/// </summary>
internal sealed class SegmentRecorder(List<IntersectionEdge> intersectionEdges)
{
    private readonly List<IntersectionEdge> pool = [];
    private readonly List<int> planeEdges = [];

    public List<IntersectionEdge> IntersectionEdges => intersectionEdges;

    public void Begin()
    {
        intersectionEdges.Clear();
        planeEdges.Clear();
    }

    public void Add(Vec3 start, Vec3 end) => Add(start, end, Point3.Of(start), Point3.Of(end));

    /// <summary>A segment with its points as worked out in double beside the rounded ones.</summary>
    public void Add(Vec3 start, Vec3 end, Point3 exactStart, Point3 exactEnd)
    {
        if (Tolerance.Identical(start, end))
            return;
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
        edge.ExactStart = exactStart;
        edge.ExactEnd = exactEnd;
        intersectionEdges.Add(edge);
    }

    /// <summary>A triangle's edge that lies in the plane, in the kept triangle's winding.</summary>
    public void AddPlaneEdge(Vec3 start, Vec3 end)
    {
        int before = intersectionEdges.Count;
        Add(start, end);
        if (intersectionEdges.Count > before)
            planeEdges.Add(before);
    }

    /// <summary>Removes every in-plane edge recorded once each way, pair by pair, keeping the others in order.</summary>
    public void CancelOpposedPlaneEdges()
    {
        if (planeEdges.Count < 2)
            return;
        var open = new Dictionary<(PointKey, PointKey), List<int>>();
        var removed = new HashSet<int>();
        foreach (int i in planeEdges)
        {
            IntersectionEdge e = intersectionEdges[i];
            (PointKey, PointKey) reverse = (PointKey.Of(e.GetEndVertex()), PointKey.Of(e.GetStartVertex()));
            if (open.TryGetValue(reverse, out List<int>? waiting) && waiting.Count > 0)
            {
                removed.Add(waiting[^1]);
                removed.Add(i);
                waiting.RemoveAt(waiting.Count - 1);
                continue;
            }
            (PointKey, PointKey) key = (reverse.Item2, reverse.Item1);
            if (!open.TryGetValue(key, out List<int>? same))
                open[key] = same = [];
            same.Add(i);
        }
        if (removed.Count == 0)
            return;
        int kept = 0;
        for (int i = 0; i < intersectionEdges.Count; i++)
        {
            if (removed.Contains(i))
                continue;
            // Keep the pool's objects distinct: swap, so the removed object stays pooled further on.
            (intersectionEdges[kept], intersectionEdges[i]) = (intersectionEdges[i], intersectionEdges[kept]);
            kept++;
        }
        intersectionEdges.RemoveRange(kept, intersectionEdges.Count - kept);
    }
}
