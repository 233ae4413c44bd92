namespace Showroom.Geometry.Sectioning;

/// <summary>
/// For every outline, the outlines it contains, in list order: those whose first point it contains by the even-odd
/// test, or, where that point lies on it (outlines that touch at a point, as a hole meeting the rim of the section
/// does), whose first point off it it contains. On it means within two units in the last place of the outline's largest
/// coordinate: cut points lie within half a unit of the plane's true meeting with each edge in every
/// coordinate, and the frame rounds each once more, so a point of one outline on another's segment lands that near
/// it, to either side, and the test answers by rounding there.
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
            float reach = OnOutline(outline);
            for (int k = FirstAbove(points, outline.MinY - reach); k < points.Length; k++)
            {
                Vec2 p = points[k];
                if (p.Y > outline.MaxY + reach)
                    break;
                if (byHeight[k] != a && (outline.MayContain(p) || outline.Touches(p, reach)))
                    candidates.Add(byHeight[k]);
            }
            candidates.Sort();
            foreach (int b in candidates)
            {
                if (outline.Contains(PointOff(outline, frames[b])))
                    (contained[a] ??= []).Add(b);
            }
        }
        return contained;
    }

    /// <summary>
    /// The first point of <paramref name="other"/> that does not lie on <paramref name="outline"/>; where all do (an
    /// outline whose corners are all corners of the other), the first middle of its segments that does not; else its first point.
    /// </summary>
    private static Vec2 PointOff(OutlineFrame outline, OutlineFrame other)
    {
        float reach = OnOutline(outline);
        ReadOnlySpan<Vec2> points = other.Points;
        foreach (Vec2 p in points)
            if (!outline.Touches(p, reach))
                return p;
        for (int i = 0; i < points.Length; i++)
        {
            Vec2 a = points[i], b = points[i + 1 < points.Length ? i + 1 : 0];
            var middle = new Vec2((float)(((double)a.X + b.X) / 2), (float)(((double)a.Y + b.Y) / 2));
            if (!outline.Touches(middle, reach))
                return middle;
        }
        return other.FirstPoint;
    }

    /// <summary>How near a point lies to be on the outline: two units in the last place of its largest coordinate.</summary>
    private static float OnOutline(OutlineFrame outline) => 2 * (MathF.BitIncrement(outline.Largest) - outline.Largest);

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
