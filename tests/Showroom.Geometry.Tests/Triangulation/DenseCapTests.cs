using Showroom.Geometry.Measurement;
using Showroom.Geometry.Sectioning;
using Showroom.Geometry.Tests.Sectioning;
using Showroom.TestMeshes;
using static Showroom.Geometry.Tests.Triangulation.CapFixtures;

namespace Showroom.Geometry.Tests.Triangulation;

/// <summary>Outlines denser than the sweep's rounding: the caps are rebuilt exactly and close the cut.</summary>
public class DenseCapTests
{
    private const string Rebuilt = "Cap rebuilt by the exact triangulation";
    private static readonly Vec3 Up = Vec3.Forward;

    [Theory]
    [InlineData(30_000)]
    [InlineData(300_000)]
    public void A_dense_circle_is_capped_whole(int points)
    {
        List<Vec2> circle = Circle(new Vec2(0, 0), 100, points);
        var outline = Outline(Up, circle);

        Cap cap = Run(outline, null, Up, offSet: 11);

        double expected = SignedArea(circle);
        Assert.Equal(expected, cap.Area, expected * 1e-4);
        Assert.Equal(Reversed(outline), cap.OpenEdges());
        Assert.Equal(11 + cap.Vertices.Count, cap.ExitOffset);
        Assert.All(cap.Normals, n => Assert.Equal(-Up, n));
    }

    [Theory]
    [InlineData(4_000, false)]
    [InlineData(30_000, true)]
    public void A_dense_tube_cut_is_closed_with_the_ring_area(int segments, bool rebuilt)
    {
        MeshData tube = Tube.Create(100, 80, 200, segments, rings: 3);
        var log = new Showroom.Geometry.Tests.RecordingLog();

        float area = Cutting.NewClip(log).ClipMesh(tube, Vec3.Forward, new Vec3(0, 0, 10), out MeshData? kept);

        double ring = Math.PI * (100 * 100 - 80 * 80) * segments / (2 * Math.PI) * Math.Sin(2 * Math.PI / segments);
        Assert.NotNull(kept);
        Assert.Equal(ring, area, ring * 1e-4);
        Assert.True(Closedness.IsClosed(kept));
        // Rim points 0.16 apart the sweep caps alone; 0.02 apart, where neighbours near the top and bottom lie within a
        // millionth of each other in height, it gives way to the rebuild.
        Assert.Equal(rebuilt, log.Infos.Any(line => line.StartsWith(Rebuilt)));
    }

    [Theory]
    [InlineData(5e-7, true)]
    [InlineData(5e-6, false)]
    [InlineData(2e-5, false)]
    public void Outlines_with_holes_on_near_level_heights_are_capped_whole(double jitter, bool someRebuilt)
    {
        int rebuilt = 0;
        for (int seed = 0; seed < 400; seed++)
        {
            (List<Vec2> outer, List<List<Vec2>> holeOutlines) = NearLevelOutlines.Create(seed, jitter);
            var outline = Outline(Up, outer);
            List<Loop> holes = holeOutlines.Select(h => Hole(Up, h)).ToList();

            Cap cap = Run(outline, holes, Up, offSet: 3);

            double expected = SignedArea(outer) + holeOutlines.Sum(SignedArea);
            Assert.True(Math.Abs(cap.Area - expected) <= 1e-5 * expected, $"seed {seed}: area {cap.Area}, expected {expected}");
            Assert.True(Reversed(outline, holes).SetEquals(cap.OpenEdges()), $"seed {seed}: the cap's boundary is not the outline");
            Assert.Equal(3 + cap.Vertices.Count, cap.ExitOffset);
            if (cap.Log.Infos.Any(line => line.StartsWith(Rebuilt)))
                rebuilt++;
        }
        // Where heights lie within a millionth of each other some caps are rebuilt; a wider jitter the sweep caps alone.
        Assert.True(someRebuilt ? rebuilt > 0 : rebuilt == 0, $"{rebuilt} of the family's caps were rebuilt");
    }
}
