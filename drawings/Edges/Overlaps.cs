using Showroom.Geometry;

namespace Showroom.Drawings.Edges;

/// <summary>
/// Lines that lie on one another are drawn once: pieces on the same straight line are merged, and a hidden piece
/// gives way where a visible one covers it (the back edge of a bore lies under its front edge in the end view), so
/// dashes are never laid over a solid line or over other dashes out of step.
/// </summary>
internal static class Overlaps
{
    public static ViewLines Removed(ViewLines lines, float viewSize)
    {
        float offsetStep = Math.Max(viewSize * 2e-4f, 1e-6f);
        var groups = new Dictionary<(long Angle, long Offset), Group>();
        foreach (Line2 line in lines.Visible)
            GroupOf(groups, line, offsetStep)?.Add(line, visible: true);
        foreach (Line2 line in lines.Hidden)
            GroupOf(groups, line, offsetStep)?.Add(line, visible: false);
        var visible = new List<Line2>();
        var hidden = new List<Line2>();
        foreach (Group group in groups.Values)
            group.Emit(visible, hidden, offsetStep);
        return new ViewLines(visible, hidden);
    }

    private static Group? GroupOf(Dictionary<(long, long), Group> groups, Line2 line, float offsetStep)
    {
        Vec2 d = line.B - line.A;
        float length = d.Length;
        if (length == 0)
            return null;
        d *= 1 / length;
        // One direction for both ways along a line: pointing into the upper half plane, or along +X.
        if (d.Y < 0 || (d.Y == 0 && d.X < 0))
            d *= -1;
        float offset = d.X * line.A.Y - d.Y * line.A.X;
        var key = ((long)MathF.Round(MathF.Atan2(d.Y, d.X) / 1e-3f), (long)MathF.Round(offset / offsetStep));
        if (!groups.TryGetValue(key, out Group? group))
            groups[key] = group = new Group(line.A, d);
        return group;
    }

    /// <summary>The pieces on one line, as stretches of the line's own parameter.</summary>
    private sealed class Group(Vec2 origin, Vec2 direction)
    {
        private readonly List<(float From, float To)> visible = [], hidden = [];

        public void Add(Line2 line, bool visible)
        {
            float a = Vec2.Dot(line.A - origin, direction), b = Vec2.Dot(line.B - origin, direction);
            (visible ? this.visible : hidden).Add((Math.Min(a, b), Math.Max(a, b)));
        }

        public void Emit(List<Line2> visibleOut, List<Line2> hiddenOut, float tolerance)
        {
            List<(float From, float To)> shown = Union(visible, tolerance);
            foreach ((float from, float to) in shown)
                visibleOut.Add(At(from, to));
            foreach ((float from, float to) in Union(hidden, tolerance))
                foreach ((float f, float t) in Less(from, to, shown, tolerance))
                    hiddenOut.Add(At(f, t));
        }

        private Line2 At(float from, float to) => new(origin + direction * from, origin + direction * to);

        private static List<(float From, float To)> Union(List<(float From, float To)> pieces, float tolerance)
        {
            pieces.Sort();
            var merged = new List<(float From, float To)>();
            foreach ((float from, float to) in pieces)
            {
                if (merged.Count > 0 && from <= merged[^1].To + tolerance)
                    merged[^1] = (merged[^1].From, Math.Max(merged[^1].To, to));
                else
                    merged.Add((from, to));
            }
            return merged;
        }

        /// <summary>The parts of [from, to] outside the sorted, separate stretches <paramref name="covered"/>.</summary>
        private static IEnumerable<(float From, float To)> Less(float from, float to, List<(float From, float To)> covered, float tolerance)
        {
            float start = from;
            foreach ((float f, float t) in covered)
            {
                if (t < start || f > to)
                    continue;
                if (f - start > tolerance)
                    yield return (start, f);
                start = Math.Max(start, t);
            }
            if (to - start > tolerance)
                yield return (start, to);
        }
    }
}
