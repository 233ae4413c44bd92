namespace Showroom.Geometry.Sectioning;

/// <summary>
/// Chains cut segments into outlines. Each outline starts with the first remaining segment in list order
/// and is continued by the first remaining segment (in list order) that starts at the same position where
/// the current one ends, until it returns to its start. The start points are hashed, so finding a
/// successor costs a grid lookup instead of a scan of the remaining segments; the result is the same.
/// </summary>
public sealed class LoopBuilder(IDebugLog log)
{
    private readonly PointGrid starts = new();
    private bool[] used = [];

    /// <summary>Consumes <paramref name="intersectionEdges"/> (it is left empty) and appends the outlines to <paramref name="loops"/>.</summary>
    public void ConstructLoops(List<IntersectionEdge> intersectionEdges, List<Loop> loops)
    {
        int count = intersectionEdges.Count;
        starts.Reset(count);
        for (int i = 0; i < count; i++)
            starts.Add(i, intersectionEdges[i].GetStartVertex());

        if (used.Length < count)
            used = new bool[count];
        Array.Clear(used, 0, count);
        int firstRemaining = 0;
        for (int remaining = count; remaining > 0;)
        {
            while (used[firstRemaining])
                firstRemaining++;
            var loop = new Loop();
            IntersectionEdge current = Take(firstRemaining);
            Vec3 first = current.GetStartVertex();
            while (!Tolerance.SamePosition(current.GetEndVertex(), first))
            {
                int successor = starts.FindFirst(current.GetEndVertex());
                if (successor < 0)
                {
                    log.Error("ERROR: NO SUCCESOR FOUND!!");
                    break;
                }
                current = Take(successor);
            }
            loops.Add(loop);

            IntersectionEdge Take(int index)
            {
                IntersectionEdge edge = intersectionEdges[index];
                loop.AddEdge(edge);
                used[index] = true;
                starts.Remove(index);
                remaining--;
                return edge;
            }
        }
        intersectionEdges.Clear();
    }
}
