using Showroom.Geometry.Sectioning;

namespace Showroom.Geometry.Tests.Sectioning;

/// <summary>
/// The outline chaining and the two hole-pairing passes written as plain scans of every candidate, as
/// references that the fast versions must reproduce exactly. Chaining takes a segment that starts
/// exactly where the current one ends before one that starts within the tolerance.
/// </summary>
internal static class NaiveOutlines
{
    public static List<Loop> ConstructLoops(List<IntersectionEdge> segments, out int errors)
    {
        var remaining = new List<IntersectionEdge>(segments);
        var loops = new List<Loop>();
        errors = 0;
        while (remaining.Count > 0)
        {
            var loop = new Loop();
            IntersectionEdge current = remaining[0];
            loop.AddEdge(current);
            remaining.RemoveAt(0);
            Vec3 first = loop.GetFirstEdge().GetStartVertex();
            while (!Tolerance.Identical(current.GetEndVertex(), first))
            {
                // The first remaining segment starting exactly at the end; only when there is none, the
                // outline closes or continues within the tolerance.
                int next = remaining.FindIndex(e => Tolerance.Identical(e.GetStartVertex(), current.GetEndVertex()));
                if (next < 0 && Tolerance.SamePosition(current.GetEndVertex(), first))
                    break;
                if (next < 0)
                    next = remaining.FindIndex(e => Tolerance.SamePosition(e.GetStartVertex(), current.GetEndVertex()));
                if (next < 0)
                {
                    errors++;
                    break;
                }
                current = remaining[next];
                loop.AddEdge(current);
                remaining.RemoveAt(next);
            }
            loops.Add(loop);
        }
        return loops;
    }

    /// <summary>The triangulator calls of the two passes, as (outline index, hole indices or null).</summary>
    public static List<(int Outline, int[]? Holes)> TwoPasses(List<Loop> loops, Vec3 planeNormal)
    {
        var taken = new bool[loops.Count];
        var calls = new List<(int, int[]?)>();
        for (int a = 0; a < loops.Count; a++)
        {
            if (taken[a])
                continue;
            var holes = new List<int>();
            for (int b = 0; b < loops.Count; b++)
            {
                if (b != a && PolygonTest.IsPointInPolygon(loops[a], loops[b].GetFirstEdge().GetStartVertex(), planeNormal))
                {
                    taken[b] = true;
                    holes.Add(b);
                }
            }
            if (holes.Count == 0)
                continue;
            taken[a] = true;
            calls.Add((a, holes.ToArray()));
        }
        for (int a = 0; a < loops.Count; a++)
        {
            if (!taken[a])
                calls.Add((a, null));
        }
        return calls;
    }

    /// <summary>The calls of <see cref="OutlinePairing.Pair"/> in the same index form.</summary>
    public static List<(int Outline, int[]? Holes)> Indexed(List<CapCall> calls, List<Loop> loops) =>
        calls.Select(c => (loops.IndexOf(c.Outline), c.Holes?.Select(h => loops.IndexOf(h)).ToArray())).ToList();
}
