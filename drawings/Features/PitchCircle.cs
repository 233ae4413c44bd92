using Showroom.Geometry;

namespace Showroom.Drawings.Features;

/// <summary>Three or more like holes on one axis direction whose centres lie on a circle round their middle.</summary>
internal sealed record PitchCircle(int Axis, Vec3 Centre, float Radius, IReadOnlyList<RoundFeature> Holes)
{
    public const float Tolerance = 0.01f;

    public static List<PitchCircle> Find(IReadOnlyList<RoundFeature> features)
    {
        var circles = new List<PitchCircle>();
        foreach (var group in features.Where(f => f.IsHole).GroupBy(f => (f.Axis, MathF.Round(f.Diameter, 2))))
        {
            RoundFeature[] holes = [.. group];
            if (holes.Length < 3)
                continue;
            Vec3 middle = Vec3.Zero;
            foreach (RoundFeature hole in holes)
                middle += hole.Centre;
            middle /= holes.Length;
            float[] distances = Array.ConvertAll(holes, h => Across(h.Centre - middle, group.Key.Axis));
            float radius = distances.Average();
            if (radius > holes[0].Radius && distances.All(d => Math.Abs(d - radius) <= Tolerance * radius))
                circles.Add(new PitchCircle(group.Key.Axis, middle, radius, holes));
        }
        return circles;
    }

    private static float Across(Vec3 d, int axis) => (axis switch { 0 => d with { X = 0 }, 1 => d with { Y = 0 }, _ => d with { Z = 0 } }).Length;
}
