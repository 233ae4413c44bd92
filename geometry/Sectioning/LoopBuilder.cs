namespace Showroom.Geometry.Sectioning;

/// <summary>
/// Chains cut segments into outlines. Each outline starts with the first remaining segment in list order
/// and is continued by the first remaining segment (in list order) that starts at the same position where
/// the current one ends, until it returns to its start. Every segment's possible successors are listed
/// before chaining (<see cref="SuccessorTable"/>), so finding a successor costs a short list read instead
/// of a scan of the remaining segments; the result is the same.
/// </summary>
public sealed class LoopBuilder(IDebugLog log)
{
    private readonly SuccessorTable successors = new();
    private Vec3[] starts = [];
    private Vec3[] ends = [];
    private bool[] used = [];
    private int[] chain = [];

    /// <summary>Consumes <paramref name="intersectionEdges"/> (it is left empty) and appends the outlines to <paramref name="loops"/>.</summary>
    public void ConstructLoops(List<IntersectionEdge> intersectionEdges, List<Loop> loops)
    {
        int count = intersectionEdges.Count;
        if (starts.Length < count)
        {
            starts = new Vec3[count];
            ends = new Vec3[count];
            used = new bool[count];
            chain = new int[count];
        }
        for (int i = 0; i < count; i++)
        {
            starts[i] = intersectionEdges[i].GetStartVertex();
            ends[i] = intersectionEdges[i].GetEndVertex();
        }
        successors.Build(starts, ends, count);

        Array.Clear(used, 0, count);
        int firstRemaining = 0;
        for (int remaining = count; remaining > 0;)
        {
            while (used[firstRemaining])
                firstRemaining++;
            int length = Chain(firstRemaining);
            remaining -= length;
            loops.Add(new Loop(intersectionEdges, chain.AsSpan(0, length)) { MayFold = MayFold(length) });
        }
        intersectionEdges.Clear();
    }

    /// <summary>Whether the outline just chained doubles back somewhere (<see cref="OutlineFolds"/>), read off the segments' ends in place.</summary>
    private bool MayFold(int length)
    {
        for (int k = 0; k < length; k++)
        {
            int segment = chain[k], following = chain[k + 1 < length ? k + 1 : 0];
            if (OutlineFolds.IsFold(starts[segment], ends[segment], ends[following]))
                return true;
        }
        return false;
    }

    /// <summary>Marks the outline from <paramref name="first"/> used, lists its segments in <c>chain</c>, and returns their count.</summary>
    private int Chain(int first)
    {
        Vec3 start = starts[first];
        int length = 0;
        for (int current = first; ;)
        {
            chain[length++] = current;
            used[current] = true;
            Vec3 end = ends[current];
            if (Tolerance.Identical(end, start))
                return length;
            int next = successors.FirstUnusedExactly(current, used, starts, end);
            if (next < 0)
            {
                if (Tolerance.SamePosition(end, start))
                    return length;
                next = successors.FirstUnused(current, used);
            }
            current = next;
            if (current < 0)
            {
                log.Error("ERROR: NO SUCCESOR FOUND!!");
                return length;
            }
        }
    }
}
