using Showroom.Geometry.Measurement;
using Showroom.Geometry.Sectioning;
using Showroom.Geometry.Tests.Sectioning;
using Showroom.TestMeshes;
using static Showroom.Geometry.Tests.Triangulation.CapFixtures;

namespace Showroom.Geometry.Tests.Triangulation;

/// <summary>
/// Outlines denser than the sweep's old rounding (neighbours within a millionth of each other in height): the
/// sweep caps them whole by itself, its decisions being exact, with no rebuild.
/// </summary>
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
    [InlineData(4_000)]
    [InlineData(30_000)]
    public void A_dense_tube_cut_is_closed_with_the_ring_area(int segments)
    {
        MeshData tube = Tube.Create(100, 80, 200, segments, rings: 3);
        var log = new Showroom.Geometry.Tests.RecordingLog();

        float area = Cutting.NewClip(log).ClipMesh(tube, Vec3.Forward, new Vec3(0, 0, 10), out MeshData? kept);

        double ring = Math.PI * (100 * 100 - 80 * 80) * segments / (2 * Math.PI) * Math.Sin(2 * Math.PI / segments);
        Assert.NotNull(kept);
        Assert.Equal(ring, area, ring * 1e-4);
        Assert.True(Closedness.IsClosed(kept));
        // Rim points 0.16 or 0.02 apart (where neighbours near the top and bottom lie within a millionth of each other
        // in height) the sweep caps alone: its side tests are exact and a face closes on its own corner, not a near one.
        Assert.DoesNotContain(log.Infos, line => line.StartsWith(Rebuilt));
    }

    [Theory]
    [InlineData(5e-7)]
    [InlineData(5e-6)]
    [InlineData(2e-5)]
    public void Outlines_with_holes_on_near_level_heights_are_capped_whole(double jitter)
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
        // Heights within a millionth of each other as well as further apart: the sweep caps them all alone.
        Assert.True(rebuilt == 0, $"{rebuilt} of the family's caps were rebuilt");
    }
}
