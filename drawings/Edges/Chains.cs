using Showroom.Geometry;

namespace Showroom.Drawings.Edges;

/// <summary>
/// Joins pieces that meet end to end into polylines, so a dashed line keeps its rhythm round a curve instead of
/// starting its pattern anew on every short chord, and solid lines turn their corners with a join.
/// </summary>
internal static class Chains
{
    public static List<Vec2[]> Of(IReadOnlyList<Line2> lines, float tolerance)
    {
        var ends = new Dictionary<(long, long), List<int>>();
        (long, long) Key(Vec2 p) => ((long)MathF.Round(p.X / tolerance), (long)MathF.Round(p.Y / tolerance));
        for (int i = 0; i < lines.Count; i++)
        {
            Add(ends, Key(lines[i].A), i);
            Add(ends, Key(lines[i].B), i);
        }
        var used = new bool[lines.Count];
        var chains = new List<Vec2[]>();
        // Open chains start where an end does not meet exactly one other; what is left are closed loops.
        foreach (bool openOnly in new[] { true, false })
            for (int i = 0; i < lines.Count; i++)
            {
                if (used[i])
                    continue;
                Line2 line = lines[i];
                bool aFree = ends[Key(line.A)].Count != 2, bFree = ends[Key(line.B)].Count != 2;
                if (openOnly && !aFree && !bFree)
                    continue;
                Vec2 start = openOnly && !aFree ? line.B : line.A;
                chains.Add(Walk(lines, ends, used, i, start, Key));
            }
        return chains;
    }

    private static Vec2[] Walk(IReadOnlyList<Line2> lines, Dictionary<(long, long), List<int>> ends, bool[] used, int first, Vec2 start, Func<Vec2, (long, long)> key)
    {
        var points = new List<Vec2> { start };
        int current = first;
        Vec2 at = start;
        while (true)
        {
            used[current] = true;
            Line2 line = lines[current];
            Vec2 next = key(line.A) == key(at) ? line.B : line.A;
            points.Add(next);
            at = next;
            List<int> there = ends[key(at)];
            if (there.Count != 2)
                break;
            int following = there[0] == current ? there[1] : there[0];
            if (used[following])
                break;
            current = following;
        }
        return [.. points];
    }

    private static void Add(Dictionary<(long, long), List<int>> ends, (long, long) key, int line)
    {
        if (!ends.TryGetValue(key, out List<int>? list))
            ends[key] = list = [];
        list.Add(line);
    }
}
