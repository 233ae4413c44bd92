namespace Showroom.Geometry.Sectioning;

/// <summary>
/// Relinks the outlines where two of them (or two passes of one) go through the same point and the way in of
/// one and the way out of the other run back along one line: a corner of the section that rounding put on
/// the other side of the plane, where an outline along walls lying in the plane goes into the corner and
/// back out along the cut of a sliver beside them. Chained as they come, the two make a main outline round
/// the corner and a small one of the other turn over it, two caps over one place; linked through the point,
/// they make one outline that runs back on itself there, and <see cref="OutlineFolds"/> takes the fold out,
/// which leaves the corner cut off. The link through a point is swapped only where it makes such a fold, so
/// outlines that merely touch stay as they are.
/// </summary>
internal static class FoldsAcrossPoints
{
    /// <summary>Relinks the closed outlines of <paramref name="loops"/> in place; relinked ones are marked to be unfolded.</summary>
    public static void Apply(List<Loop> loops)
    {
        int count = 0;
        foreach (Loop loop in loops)
            count += loop.GetEdges().Count;
        var starts = new HashSet<PointKey>(count);
        bool repeats = false;
        foreach (Loop loop in loops)
            foreach (IntersectionEdge e in loop.GetEdges())
                repeats |= !starts.Add(PointKey.Of(e.GetStartVertex()));
        if (!repeats)
            return;

        // Every segment of the closed outlines, in order, with its successor and predecessor.
        var edges = new List<IntersectionEdge>();
        var next = new List<int>();
        var owner = new List<int>();
        for (int i = 0; i < loops.Count; i++)
        {
            List<IntersectionEdge> loopEdges = loops[i].GetEdges();
            if (loopEdges.Count < 2 || !Tolerance.Identical(loopEdges[^1].GetEndVertex(), loopEdges[0].GetStartVertex()))
                continue;
            for (int k = 0; k < loopEdges.Count; k++)
            {
                next.Add(edges.Count + (k + 1 < loopEdges.Count ? 1 : 1 - loopEdges.Count));
                edges.Add(loopEdges[k]);
                owner.Add(i);
            }
        }
        int[] previous = new int[edges.Count];
        for (int e = 0; e < edges.Count; e++)
            previous[next[e]] = e;

        var leaving = new Dictionary<PointKey, List<int>>();
        for (int e = 0; e < edges.Count; e++)
        {
            PointKey key = PointKey.Of(edges[e].GetStartVertex());
            if (!leaving.TryGetValue(key, out List<int>? list))
                leaving[key] = list = [];
            list.Add(e);
        }
        var relinked = new HashSet<int>();
        foreach (List<int> outs in leaving.Values)
        {
            for (int a = 0; a < outs.Count; a++)
                for (int b = a + 1; b < outs.Count; b++)
                {
                    int outA = outs[a], outB = outs[b], inA = previous[outA], inB = previous[outB];
                    Vec3 at = edges[outA].GetStartVertex();
                    if (!OutlineFolds.IsFold(edges[inA].GetStartVertex(), at, edges[outB].GetEndVertex())
                        && !OutlineFolds.IsFold(edges[inB].GetStartVertex(), at, edges[outA].GetEndVertex()))
                        continue;
                    (next[inA], next[inB]) = (outB, outA);
                    (previous[outB], previous[outA]) = (inA, inB);
                    relinked.Add(owner[outA]);
                    relinked.Add(owner[outB]);
                }
        }
        if (relinked.Count == 0)
            return;

        // The relinked outlines walked again along the new links, each from its first segment in the old order, in the
        // place of the outline that segment came from; the others stay as they are.
        var walked = new bool[edges.Count];
        var replaced = new Dictionary<int, List<Loop>>();
        for (int e = 0; e < edges.Count; e++)
        {
            if (walked[e] || !relinked.Contains(owner[e]))
                continue;
            var loop = new Loop { MayFold = true };
            for (int k = e; !walked[k]; k = next[k])
            {
                walked[k] = true;
                loop.AddEdge(edges[k]);
            }
            if (!replaced.TryGetValue(owner[e], out List<Loop>? list))
                replaced[owner[e]] = list = [];
            list.Add(loop);
        }
        var result = new List<Loop>(loops.Count + 1);
        for (int i = 0; i < loops.Count; i++)
        {
            if (!relinked.Contains(i))
                result.Add(loops[i]);
            else if (replaced.TryGetValue(i, out List<Loop>? list))
                result.AddRange(list);
        }
        loops.Clear();
        loops.AddRange(result);
    }
}
