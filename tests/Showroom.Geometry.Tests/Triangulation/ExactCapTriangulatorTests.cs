using Showroom.Geometry.Triangulation;
using static Showroom.Geometry.Tests.Triangulation.CapFixtures;

namespace Showroom.Geometry.Tests.Triangulation;

public class ExactCapTriangulatorTests
{
    public static TheoryData<string> Regions => new() { "square", "comb", "staircase", "dense circle", "plate", "near-level" };

    private static List<List<Vec2>> Loops(string name)
    {
        switch (name)
        {
            case "square":
                return [Square(0, 0, 1)];
            case "comb":
            {
                // teeth up and down: every tooth gives a split or merge vertex, all at exactly shared heights
                var outline = new List<Vec2> { new(0, 0) };
                for (int i = 0; i < 20; i++)
                    outline.AddRange([new(2 * i + 1, 0), new(2 * i + 1.5f, -3), new(2 * i + 2, 0)]);
                outline.AddRange([new(41, 0), new(41, 5)]);
                for (int i = 19; i >= 0; i--)
                    outline.AddRange([new(2 * i + 2, 5), new(2 * i + 1.5f, 8), new(2 * i + 1, 5)]);
                outline.Add(new(0, 5));
                return [outline];
            }
            case "staircase":
            {
                var outline = new List<Vec2> { new(0, 0) };
                for (int i = 0; i < 10; i++)
                    outline.AddRange([new(i + 1, i), new(i + 1, i + 1)]);
                outline.Add(new(0, 10));
                return [outline, Square(0.2f, 8, 0.5f, clockwise: true), Square(2.2f, 3.2f, 0.5f, clockwise: true)];
            }
            case "dense circle":
                return [Circle(new Vec2(0, 0), 100, 50_000)];
            case "plate":
            {
                var loops = new List<List<Vec2>> { Square(0, 0, 20) };
                for (int row = 0; row < 10; row++)
                    for (int column = 0; column < 10; column++)
                        loops.Add(Circle(new Vec2(1 + 2 * column, 1 + 2 * row), 0.7f, 24, clockwise: true));
                return loops;
            }
            default:
            {
                (List<Vec2> outer, List<List<Vec2>> holes) = NearLevelOutlines.Create(7, 5e-7);
                return [outer, .. holes];
            }
        }
    }

    [Theory]
    [MemberData(nameof(Regions))]
    public void The_triangles_cover_the_region_once_and_run_clockwise(string name)
    {
        List<List<Vec2>> loops = Loops(name);
        Vec2[] points = loops.SelectMany(l => l).ToArray();
        int[] loopStarts = [0, .. loops.Select(l => l.Count).Select((_, k) => loops.Take(k + 1).Sum(l => l.Count))];

        int[]? triangles = ExactCapTriangulator.Triangulate(points, loopStarts);

        Assert.NotNull(triangles);
        double expected = loops.Sum(SignedArea), covered = 0;
        var open = new HashSet<(int, int)>();
        for (int i = 0; i < triangles.Length; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            double area = SignedArea([points[a], points[b], points[c]]);
            Assert.True(area <= 0, $"triangle {i / 3} runs counter-clockwise");
            covered -= area;
            foreach ((int from, int to) in new[] { (a, b), (b, c), (c, a) })
                if (!open.Remove((to, from)))
                    Assert.True(open.Add((from, to)), $"edge {from}-{to} is used twice in one direction");
        }
        Assert.Equal(expected, covered, expected * 1e-9);
        var reversedInput = new HashSet<(int, int)>();
        for (int k = 0; k + 1 < loopStarts.Length; k++)
            for (int v = loopStarts[k]; v < loopStarts[k + 1]; v++)
                reversedInput.Add((v + 1 < loopStarts[k + 1] ? v + 1 : loopStarts[k], v));
        Assert.True(reversedInput.SetEquals(open), "the boundary is not the input edges, each once reversed");
    }

    [Fact]
    public void A_repeated_point_of_a_loop_adds_no_corner()
    {
        // A cut through a vertex that lies exactly on the plane gives a zero-length segment.
        Vec2[] points = [new(0, 0), new(1, 0), new(1, 0), new(1, 1), new(0, 1)];

        int[]? triangles = ExactCapTriangulator.Triangulate(points, [0, 5]);

        Assert.NotNull(triangles);
        Assert.Equal(6, triangles.Length);
        double covered = 0;
        for (int i = 0; i < triangles.Length; i += 3)
            covered -= SignedArea([points[triangles[i]], points[triangles[i + 1]], points[triangles[i + 2]]]);
        Assert.Equal(1, covered, 1e-12);
    }

    [Fact]
    public void Crossing_loops_admit_no_partition()
    {
        Vec2[] points = [.. Square(0, 0, 2), .. Square(1, 1, 2, clockwise: true)];

        Assert.Null(ExactCapTriangulator.Triangulate(points, [0, 4, 8]));
    }
}
