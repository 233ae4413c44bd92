namespace Showroom.Geometry.Tests.Triangulation;

/// <summary>
/// Seeded outlines with holes whose vertices sit on a few shared heights, each height jittered by a
/// few multiples of a small step: with a step of 5e-7 the heights of many vertices lie within about
/// 1e-6 of each other, finer than the sweep's rounding. Every polygon is star-shaped about its centre (vertices sorted by angle, no gap
/// as wide as a half turn), so it is simple; the outline's gaps stay under a quarter turn, so it holds
/// the hole cells' centres, and only holes whose whole disc lies inside the outline are kept.
/// </summary>
internal static class NearLevelOutlines
{
    private const float LevelStep = 0.25f;

    public static (List<Vec2> Outer, List<List<Vec2>> Holes) Create(int seed, double jitter)
    {
        var random = new Random(seed);
        List<Vec2> outer = Star(random, jitter, new Vec2(0, 0), 8, 10, random.Next(12, 60), Math.PI / 2, clockwise: false);
        var holes = new List<List<Vec2>>();
        for (int row = -2; row <= 2; row++)
            for (int column = -2; column <= 2; column++)
            {
                var centre = new Vec2(column * 1.8f, row * 1.8f);
                if (random.NextDouble() < 0.5 && DistanceToEdges(outer, centre) > 0.8f)
                    holes.Add(Star(random, jitter, centre, 0.4f, 0.8f, random.Next(6, 18), Math.PI, clockwise: true));
            }
        return (outer, holes);
    }

    /// <summary>Points on the shared heights between radii <paramref name="inner"/> and <paramref name="outer"/> about <paramref name="centre"/>.</summary>
    private static List<Vec2> Star(Random random, double jitter, Vec2 centre, float inner, float outer, int count, double widestGap, bool clockwise)
    {
        while (true)
        {
            List<Vec2>? star = TryStar(random, jitter, centre, inner, outer, count, widestGap, clockwise);
            if (star is not null)
                return star;
        }
    }

    private static List<Vec2>? TryStar(Random random, double jitter, Vec2 centre, float inner, float outer, int count, double widestGap, bool clockwise)
    {
        var points = new List<(double Angle, Vec2 Point)>();
        while (points.Count < count)
        {
            double radius = inner + (outer - inner) * random.NextDouble();
            int lowest = (int)Math.Ceiling((centre.Y - radius * 0.95) / LevelStep);
            int highest = (int)Math.Floor((centre.Y + radius * 0.95) / LevelStep);
            float level = random.Next(lowest, highest + 1) * LevelStep;
            float y = level + (float)(random.Next(-4, 5) * jitter);
            double dy = y - centre.Y;
            double dx = Math.Sqrt(radius * radius - dy * dy) * (random.NextDouble() < 0.5 ? -1 : 1);
            double angle = Math.Atan2(dy, dx);
            if (points.All(p => Math.Abs(p.Angle - angle) > 1e-3))
                points.Add((angle, new Vec2(centre.X + (float)dx, y)));
        }
        var angles = points.Select(p => p.Angle).Order().ToList();
        angles.Add(angles[0] + 2 * Math.PI);
        if (angles.Zip(angles.Skip(1), (a, b) => b - a).Max() >= widestGap)
            return null;
        var ordered = points.OrderBy(p => p.Angle).Select(p => p.Point).ToList();
        if (clockwise)
            ordered.Reverse();
        return ordered;
    }

    private static double DistanceToEdges(List<Vec2> polygon, Vec2 p)
    {
        double best = double.MaxValue;
        for (int i = 0; i < polygon.Count; i++)
        {
            Vec2 a = polygon[i], b = polygon[(i + 1) % polygon.Count];
            double ex = b.X - a.X, ey = b.Y - a.Y;
            double t = Math.Clamp(((p.X - a.X) * ex + (p.Y - a.Y) * ey) / (ex * ex + ey * ey), 0, 1);
            best = Math.Min(best, Math.Sqrt(Math.Pow(a.X + t * ex - p.X, 2) + Math.Pow(a.Y + t * ey - p.Y, 2)));
        }
        return best;
    }
}
