using Showroom.Drawings.Features;
using Showroom.Geometry;

namespace Showroom.Drawings.Tests;

public class PitchCircleTests
{
    /// <summary>Holes of 10 through Z at the given angles round the origin on a circle of 50, in the planes z = each of <paramref name="planes"/>.</summary>
    private static RoundFeature[] Holes(float[] degrees, float radius = 50, params float[] planes) =>
        [.. (planes.Length == 0 ? [0f] : planes).SelectMany(z => degrees.Select(a =>
            new RoundFeature(2, new Vec3(radius * MathF.Cos(a * MathF.PI / 180), radius * MathF.Sin(a * MathF.PI / 180), z), 5, z - 4, z + 4, true)))];

    public static TheoryData<string, int> Patterns => new()
    {
        // pattern, then how many pitch circles it makes
        { "four at the corners of a square", 1 },
        { "six evenly round", 1 },
        { "four evenly round on each of two flanges", 1 },
        // The corners of any rectangle lie on a circle round their middle: that is no bolt circle.
        { "four at the corners of a 90 x 50 rectangle", 0 },
        { "four at 0, 60, 180 and 240 degrees", 0 },
    };

    [Theory]
    [MemberData(nameof(Patterns))]
    public void Only_like_holes_evenly_spaced_round_a_centre_make_a_pitch_circle(string pattern, int circles)
    {
        RoundFeature[] holes = pattern switch
        {
            "four at the corners of a square" => Holes([45, 135, 225, 315]),
            "six evenly round" => Holes([0, 60, 120, 180, 240, 300]),
            "four evenly round on each of two flanges" => Holes([45, 135, 225, 315], 50, 0, 150),
            "four at the corners of a 90 x 50 rectangle" =>
                [.. new[] { (45f, 25f), (-45f, 25f), (-45f, -25f), (45f, -25f) }.Select(p => new RoundFeature(2, new Vec3(p.Item1, p.Item2, 0), 5, -4, 4, true))],
            _ => Holes([0, 60, 180, 240]),
        };
        List<PitchCircle> found = PitchCircle.Find(holes);
        Assert.Equal(circles, found.Count);
        if (circles == 1)
            Assert.Equal(50, found[0].Radius, 3);
    }
}
