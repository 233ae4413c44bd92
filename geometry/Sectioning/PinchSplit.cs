namespace Showroom.Geometry.Sectioning;

/// <summary>
/// Splits outlines that pass twice through one point (where the plane meets a vertex or an edge of the
/// part, two pieces of the section can touch there) into outlines that pass through each point once,
/// each starting at a point it does not share with another, so the hole test reads a point off the
/// other outlines' borders. A cap triangulation needs outlines that do not touch themselves.
/// </summary>
internal static class PinchSplit
{
    /// <summary>Replaces, in place and in order, every closed outline of <paramref name="loops"/> that repeats a point by its pieces.</summary>
    public static void Apply(List<Loop> loops)
    {
        SplitSelfTouching(loops);
        StartOffSharedPoints(loops);
    }

    /// <summary>Turns every closed outline whose first point another outline shares to start at a point of its own.</summary>
    private static void StartOffSharedPoints(List<Loop> loops)
    {
        if (loops.Count < 2)
            return;
        var owners = new Dictionary<PointKey, int>();
        foreach (Loop loop in loops)
            foreach (IntersectionEdge e in loop.GetEdges())
                owners[PointKey.Of(e.GetStartVertex())] = owners.GetValueOrDefault(PointKey.Of(e.GetStartVertex())) + 1;
        for (int i = 0; i < loops.Count; i++)
        {
            List<IntersectionEdge> edges = loops[i].GetEdges();
            if (edges.Count < 2 || owners[PointKey.Of(edges[0].GetStartVertex())] < 2 || !Tolerance.Identical(edges[^1].GetEndVertex(), edges[0].GetStartVertex()))
                continue;
            loops[i] = Closed(edges, owners);
        }
    }

    private static void SplitSelfTouching(List<Loop> loops)
    {
        var seen = new Dictionary<PointKey, int>();
        for (int i = 0; i < loops.Count; i++)
        {
            List<IntersectionEdge> edges = loops[i].GetEdges();
            if (edges.Count < 2 || !Tolerance.Identical(edges[^1].GetEndVertex(), edges[0].GetStartVertex()) || !RepeatsAPoint(edges, seen))
                continue;
            List<Loop> pieces = Pieces(edges, seen);
            loops.RemoveAt(i);
            loops.InsertRange(i, pieces);
            i += pieces.Count - 1;
        }
    }

    private static bool RepeatsAPoint(List<IntersectionEdge> edges, Dictionary<PointKey, int> seen)
    {
        seen.Clear();
        foreach (IntersectionEdge e in edges)
            if (!seen.TryAdd(PointKey.Of(e.GetStartVertex()), 1))
                return true;
        return false;
    }

    /// <summary>Walks the outline keeping a path of distinct points; a point met again closes the piece since its first visit.</summary>
    private static List<Loop> Pieces(List<IntersectionEdge> edges, Dictionary<PointKey, int> onPath)
    {
        var counts = new Dictionary<PointKey, int>();
        foreach (IntersectionEdge e in edges)
            counts[PointKey.Of(e.GetStartVertex())] = counts.GetValueOrDefault(PointKey.Of(e.GetStartVertex())) + 1;
        onPath.Clear();
        var path = new List<IntersectionEdge>();
        var pieces = new List<Loop>();
        foreach (IntersectionEdge e in edges)
        {
            PointKey start = PointKey.Of(e.GetStartVertex());
            if (onPath.TryGetValue(start, out int at))
            {
                pieces.Add(Closed(path.GetRange(at, path.Count - at), counts));
                for (int k = at; k < path.Count; k++)
                    onPath.Remove(PointKey.Of(path[k].GetStartVertex()));
                path.RemoveRange(at, path.Count - at);
            }
            onPath[start] = path.Count;
            path.Add(e);
        }
        if (path.Count > 0)
            pieces.Add(Closed(path, counts));
        return pieces;
    }

    /// <summary>The piece as an outline starting at a point met once in the whole outline, where there is one.</summary>
    private static Loop Closed(List<IntersectionEdge> piece, Dictionary<PointKey, int> counts)
    {
        int first = piece.FindIndex(e => counts[PointKey.Of(e.GetStartVertex())] == 1);
        first = Math.Max(first, 0);
        var loop = new Loop();
        for (int k = 0; k < piece.Count; k++)
            loop.AddEdge(piece[(first + k) % piece.Count]);
        return loop;
    }
}
