using Showroom.Drawings.Edges;
using Showroom.Geometry;

namespace Showroom.Drawings.Features;

/// <summary>
/// Finds the part's round holes and bosses from its sharp edges:
/// 1. chain the crease edges into closed loops that turn gently at every point;
/// 2. keep the loops of at least <see cref="MinimumCorners"/> corners that lie in a plane square to X, Y or Z,
///    all corners as far from their centre within <see cref="RadiusTolerance"/> of the radius;
/// 3. a loop is a hole's when the wall beside it faces its centre, a boss's when it faces away;
/// 4. loops on one axis line with one radius and kind pair up, in order along it, into features.
/// </summary>
internal static class RoundFeatures
{
    public const int MinimumCorners = 12;
    public const float RadiusTolerance = 0.01f, LargestTurnDegrees = 60;

    public static IReadOnlyList<RoundFeature> Of(MeshEdges edges)
    {
        var creasesAt = new Dictionary<int, List<int>>();
        for (int e = 0; e < edges.All.Length; e++)
            if (edges.All[e].Crease)
            {
                Add(creasesAt, edges.All[e].A, e);
                Add(creasesAt, edges.All[e].B, e);
            }
        var used = new bool[edges.All.Length];
        var circles = new List<RoundFeature>();
        for (int e = 0; e < edges.All.Length; e++)
        {
            if (!edges.All[e].Crease || used[e])
                continue;
            List<int>? loop = Loop(edges, creasesAt, used, e);
            if (loop is not null && Circle(edges, loop) is { } circle)
                circles.Add(circle);
        }
        return Grouped(circles);
    }

    /// <summary>
    /// The loop's edges in order, or null where the chain stops. Where more creases meet, the walk goes on along the
    /// one that turns least, and never round a corner sharper than <see cref="LargestTurnDegrees"/>: a hole's rim
    /// goes on round the rim, not down the crease of its wall.
    /// </summary>
    private static List<int>? Loop(MeshEdges edges, Dictionary<int, List<int>> creasesAt, bool[] used, int first)
    {
        float leastCosine = MathF.Cos(LargestTurnDegrees * MathF.PI / 180);
        var loop = new List<int>();
        int edge = first, start = edges.All[first].A, at = edges.All[first].B;
        Vec3 heading = (edges.Points[at] - edges.Points[start]).Normalized;
        while (true)
        {
            used[edge] = true;
            loop.Add(edge);
            if (at == start)
                return loop;
            int next = -1;
            Vec3 nextHeading = Vec3.Zero;
            float best = leastCosine;
            foreach (int candidate in creasesAt[at])
            {
                if (used[candidate])
                    continue;
                int far = edges.All[candidate].A == at ? edges.All[candidate].B : edges.All[candidate].A;
                Vec3 direction = (edges.Points[far] - edges.Points[at]).Normalized;
                float turn = Vec3.Dot(heading, direction);
                if (turn > best)
                    (best, next, nextHeading) = (turn, candidate, direction);
            }
            if (next < 0)
                return null;
            edge = next;
            heading = nextHeading;
            at = edges.All[edge].A == at ? edges.All[edge].B : edges.All[edge].A;
        }
    }

    private static RoundFeature? Circle(MeshEdges edges, List<int> loop)
    {
        if (loop.Count < MinimumCorners)
            return null;
        var corners = new HashSet<int>();
        foreach (int e in loop)
        {
            corners.Add(edges.All[e].A);
            corners.Add(edges.All[e].B);
        }
        Vec3 centre = Vec3.Zero;
        foreach (int p in corners)
            centre += edges.Points[p];
        centre /= corners.Count;
        Vec3 extent = Vec3.Zero;
        foreach (int p in corners)
        {
            Vec3 d = edges.Points[p] - centre;
            extent = Vec3.Max(extent, new Vec3(Math.Abs(d.X), Math.Abs(d.Y), Math.Abs(d.Z)));
        }
        int axis = extent.X <= extent.Y && extent.X <= extent.Z ? 0 : extent.Y <= extent.Z ? 1 : 2;
        float flatness = axis switch { 0 => extent.X, 1 => extent.Y, _ => extent.Z };
        float radius = 0;
        foreach (int p in corners)
            radius += Radial(edges.Points[p] - centre, axis).Length;
        radius /= corners.Count;
        if (radius <= 0 || flatness > RadiusTolerance * radius)
            return null;
        foreach (int p in corners)
            if (Math.Abs(Radial(edges.Points[p] - centre, axis).Length - radius) > RadiusTolerance * radius)
                return null;

        // The wall is the face beside the loop that turns most from the axis; it faces the centre inside a hole.
        MeshEdges.Edge sample = edges.All[loop[0]];
        Vec3 axisDirection = axis switch { 0 => Vec3.Right, 1 => Vec3.Up, _ => Vec3.Forward };
        Vec3 wall = Wall(edges, sample, axisDirection);
        Vec3 outward = Radial((edges.Points[sample.A] + edges.Points[sample.B]) * 0.5f - centre, axis);
        float along = Vec3.Dot(centre, axisDirection);
        return new RoundFeature(axis, centre, radius, along, along, Vec3.Dot(wall, outward) < 0);
    }

    private static Vec3 Wall(MeshEdges edges, MeshEdges.Edge edge, Vec3 axis)
    {
        Vec3 best = Vec3.Zero;
        float leastAlong = float.MaxValue;
        foreach (int face in new[] { edge.Left, edge.Right })
        {
            if (face < 0)
                continue;
            float along = Math.Abs(Vec3.Dot(edges.FaceNormals[face], axis));
            if (along < leastAlong)
                (leastAlong, best) = (along, edges.FaceNormals[face]);
        }
        return best;
    }

    private static Vec3 Radial(Vec3 d, int axis) => axis switch
    {
        0 => d with { X = 0 },
        1 => d with { Y = 0 },
        _ => d with { Z = 0 },
    };

    /// <summary>
    /// Circles on one axis line with one radius and kind, in order along the axis, pair up as the two rims of one
    /// hole or boss: the bolt holes of a valve's two flanges stay two holes, not one running through the body.
    /// Circles are looked up by their axis line and radius rounded to a grid; a circle near a grid line may stand
    /// apart from its twin, which only costs a second centre line on top of the first.
    /// </summary>
    private static List<RoundFeature> Grouped(List<RoundFeature> circles)
    {
        var lines = new Dictionary<(int, bool, long, long, long), List<RoundFeature>>();
        foreach (RoundFeature circle in circles)
        {
            float cell = Math.Max(RadiusTolerance * circle.Radius, 1e-6f);
            (float u, float v) = circle.Axis switch
            {
                0 => (circle.Centre.Y, circle.Centre.Z),
                1 => (circle.Centre.X, circle.Centre.Z),
                _ => (circle.Centre.X, circle.Centre.Y),
            };
            // The radius in steps of the tolerance on a log scale, the centre in cells of the tolerance.
            long radiusStep = (long)MathF.Round(MathF.Log(Math.Max(circle.Radius, 1e-6f)) / RadiusTolerance);
            var key = (circle.Axis, circle.IsHole, radiusStep, (long)MathF.Round(u / cell), (long)MathF.Round(v / cell));
            if (!lines.TryGetValue(key, out List<RoundFeature>? line))
                lines[key] = line = [];
            line.Add(circle);
        }
        var features = new List<RoundFeature>();
        foreach (List<RoundFeature> line in lines.Values)
        {
            line.Sort((a, b) => a.From.CompareTo(b.From));
            for (int i = 0; i < line.Count; i += 2)
            {
                RoundFeature first = line[i], last = line[Math.Min(i + 1, line.Count - 1)];
                float from = first.From, to = last.To;
                // The centre sits on the axis, in the middle of the stretch.
                Vec3 centre = Radial(first.Centre, first.Axis) + first.AxisDirection * ((from + to) / 2);
                features.Add(first with { Centre = centre, From = from, To = to });
            }
        }
        return features;
    }

    private static void Add(Dictionary<int, List<int>> map, int key, int value)
    {
        if (!map.TryGetValue(key, out List<int>? list))
            map[key] = list = [];
        list.Add(value);
    }
}
