using Showroom.Geometry;

namespace Showroom.Drawings.Features;

/// <summary>
/// Three or more like holes on one axis direction, evenly spaced round a circle about their middle. Holes one behind
/// the other along the axis (the bolt holes of a valve's two flanges) stand at one place round it.
/// </summary>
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
            if (radius > holes[0].Radius && distances.All(d => Math.Abs(d - radius) <= Tolerance * radius)
                && EvenlySpaced(holes.Select(h => Angle(h.Centre - middle, group.Key.Axis))))
                circles.Add(new PitchCircle(group.Key.Axis, middle, radius, holes));
        }
        return circles;
    }

    /// <summary>
    /// Whether the places round the circle, after merging those at one angle, are three or more at equal steps: the
    /// corners of any rectangle lie on a circle round their middle too, and are no bolt circle.
    /// </summary>
    private static bool EvenlySpaced(IEnumerable<float> angles)
    {
        var places = new List<float>();
        foreach (float angle in angles.Order())
            if (places.Count == 0 || angle - places[^1] > Tolerance)
                places.Add(angle);
        if (places.Count > 1 && places[0] + 2 * MathF.PI - places[^1] <= Tolerance)
            places.RemoveAt(places.Count - 1);
        if (places.Count < 3)
            return false;
        float step = 2 * MathF.PI / places.Count;
        for (int i = 0; i < places.Count; i++)
        {
            float gap = (i + 1 < places.Count ? places[i + 1] : places[0] + 2 * MathF.PI) - places[i];
            if (Math.Abs(gap - step) > Tolerance * step)
                return false;
        }
        return true;
    }

    /// <summary>The direction of <paramref name="d"/> round the axis, in radians from 0 to 2π.</summary>
    private static float Angle(Vec3 d, int axis)
    {
        (float u, float v) = axis switch { 0 => (d.Y, d.Z), 1 => (d.Z, d.X), _ => (d.X, d.Y) };
        float angle = MathF.Atan2(v, u);
        return angle < 0 ? angle + 2 * MathF.PI : angle;
    }

    private static float Across(Vec3 d, int axis) => (axis switch { 0 => d with { X = 0 }, 1 => d with { Y = 0 }, _ => d with { Z = 0 } }).Length;
}
