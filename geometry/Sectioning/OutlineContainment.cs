namespace Showroom.Geometry.Sectioning;

/// <summary>
/// For every outline, the outlines whose first point it contains (by the even-odd test), in list order.
/// Candidates come from the first points sorted by height, narrowed by each outline's bounds, so only
/// outlines that could contain a point are tested; the answers are those of testing every pair.
/// </summary>
internal static class OutlineContainment
{
    public static List<int>?[] Compute(List<Loop> loops, Vec3 planeNormal)
    {
        SectionFrame frame = SectionFrame.Of(planeNormal);
        var frames = new OutlineFrame[loops.Count];
        for (int i = 0; i < frames.Length; i++)
            frames[i] = new OutlineFrame(loops[i], frame);

        int[] byHeight = SortedByFirstPointHeight(frames);
        // The first points again in height order, so that the scans below read them in a row.
        var points = new Vec2[byHeight.Length];
        for (int k = 0; k < byHeight.Length; k++)
            points[k] = frames[byHeight[k]].FirstPoint;
        var contained = new List<int>?[frames.Length];
        var candidates = new List<int>();
        for (int a = 0; a < frames.Length; a++)
        {
            OutlineFrame outline = frames[a];
            candidates.Clear();
            for (int k = FirstAbove(points, outline.MinY); k < points.Length; k++)
            {
                Vec2 p = points[k];
                if (p.Y > outline.MaxY)
                    break;
                if (byHeight[k] != a && outline.MayContain(p))
                    candidates.Add(byHeight[k]);
            }
            candidates.Sort();
            foreach (int b in candidates)
            {
                if (outline.Contains(frames[b].FirstPoint))
                    (contained[a] ??= []).Add(b);
            }
        }
        return contained;
    }

    /// <summary>Outline indices by the height of their first point; points without a height (NaN) are left out.</summary>
    private static int[] SortedByFirstPointHeight(OutlineFrame[] frames)
    {
        int[] order = Enumerable.Range(0, frames.Length).Where(i => !float.IsNaN(frames[i].FirstPoint.Y)).ToArray();
        float[] heights = order.Select(i => frames[i].FirstPoint.Y).ToArray();
        Array.Sort(heights, order);
        return order;
    }

    private static int FirstAbove(Vec2[] points, float height)
    {
        int low = 0, high = points.Length;
        while (low < high)
        {
            int mid = (low + high) >>> 1;
            if (points[mid].Y > height)
                high = mid;
            else
                low = mid + 1;
        }
        return low;
    }
}
