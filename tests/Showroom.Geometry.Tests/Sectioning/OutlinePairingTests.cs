using Showroom.Geometry.Sectioning;
using Showroom.TestMeshes;
using static Showroom.Geometry.Tests.Sectioning.Cutting;

namespace Showroom.Geometry.Tests.Sectioning;

public class OutlinePairingTests
{
    private static MeshData ReversedTriangleOrder(MeshData mesh)
    {
        int[] t = mesh.Triangles;
        int[] reversed = Enumerable.Range(0, t.Length / 3).Reverse().SelectMany(i => new[] { t[3 * i], t[3 * i + 1], t[3 * i + 2] }).ToArray();
        return mesh with { Triangles = reversed };
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tube_cut_across_its_axis_is_capped_once_as_a_ring_whichever_outline_comes_first(bool innerFirst)
    {
        MeshData tube = Tube.Create(2, 1, 2, 24);
        List<Loop> loops = Outlines(innerFirst ? ReversedTriangleOrder(tube) : tube, Vec3.Forward, Vec3.Zero);
        Assert.Equal(2, loops.Count);
        Loop outer = loops.Single(l => l.GetVertices().All(v => v.Length > 1.5f));
        Loop inner = loops.Single(l => l != outer);
        Assert.Equal(innerFirst, loops[0] == inner);

        CapCall call = Assert.Single(OutlinePairing.Pair(loops, Vec3.Forward));

        Assert.Same(outer, call.Outline);
        Assert.Equal([inner], call.Holes);
        Assert.All(loops, l => Assert.True(l.IsTriangulated()));
    }

    [Fact]
    public void Two_separate_solids_are_each_capped_alone_in_the_second_pass()
    {
        List<Loop> loops = Outlines(CompositeSolids.TwoSeparateCubes(), Vec3.Up, new Vec3(1.5f, 0.5f, 0.5f));

        List<CapCall> calls = OutlinePairing.Pair(loops, Vec3.Up);

        Assert.Equal(loops, calls.Select(c => c.Outline));
        Assert.All(calls, c => Assert.Null(c.Holes));
    }

    public static TheoryData<int[]> ShellOrders => new()
    {
        { [0, 1, 2] }, { [0, 2, 1] }, { [1, 0, 2] }, { [1, 2, 0] }, { [2, 0, 1] }, { [2, 1, 0] },
    };

    [Theory]
    [MemberData(nameof(ShellOrders))]
    public void A_ball_inside_a_hollow_ball_gets_its_own_cap_in_every_outline_order(int[] order)
    {
        (MeshData outer, MeshData cavity, MeshData inner) = CompositeSolids.HollowBallShells(3, 2, 1, 32, 16);
        MeshData[] shells = [outer, cavity, inner];
        List<Loop> loops = Outlines(MeshParts.Combine(order.Select(i => shells[i]).ToArray()), Vec3.Forward, Vec3.Zero);
        Assert.Equal(3, loops.Count);
        Loop Shell(int s) => loops[Array.IndexOf(order, s)];

        List<CapCall> calls = OutlinePairing.Pair(loops, Vec3.Forward);

        Assert.Equal(2, calls.Count);
        Assert.Same(Shell(0), calls[0].Outline);
        Assert.Equal([Shell(1)], calls[0].Holes);
        Assert.Same(Shell(2), calls[1].Outline);
        Assert.Null(calls[1].Holes);
    }

    [Fact]
    public void Nested_outlines_pair_each_even_depth_with_the_next_depth_inside_it()
    {
        // Squares nested four deep, listed innermost first, plus a lone square beside them.
        Loop Square(float h, float cx = 0) => Polygon((cx - h, -h), (cx + h, -h), (cx + h, h), (cx - h, h));
        List<Loop> loops = [Square(1), Square(2), Square(3), Square(4), Square(1, cx: 10)];

        List<CapCall> calls = OutlinePairing.Pair(loops, Vec3.Forward);

        Assert.Equal(
            [(1, new[] { 0 }), (3, new[] { 2 }), (4, null)],
            NaiveOutlines.Indexed(calls, loops).Select(c => (c.Outline, c.Holes)));
    }

    public static TheoryData<string> PlainModels => new() { "tube", "plate", "torus", "two cubes", "open chain", "random 7", "random 8", "random 9" };

    [Theory]
    [MemberData(nameof(PlainModels))]
    public void Without_islands_the_pairing_is_exactly_the_two_passes(string model)
    {
        (List<Loop> loops, Vec3 normal) = model switch
        {
            "tube" => (Outlines(Tube.Create(2, 1, 2, 24), Vec3.Forward, Vec3.Zero), Vec3.Forward),
            "plate" => (Outlines(PerforatedPlate.Create(12, 1, 0.3f, 0.2f), -Vec3.Forward, Vec3.Zero), -Vec3.Forward),
            "torus" => (Outlines(Torus.Create(2, 0.5f, 48, 16), Vec3.Right, Vec3.Zero), Vec3.Right),
            "two cubes" => (Outlines(CompositeSolids.TwoSeparateCubes(), Vec3.Up, new Vec3(1, 0.5f, 0.5f)), Vec3.Up),
            "open chain" => (OpenSquareBesideASquare(), Vec3.Forward),
            _ => (RandomOutlines(new Random(int.Parse(model[7..]))), Vec3.Forward),
        };
        var expected = NaiveOutlines.TwoPasses(loops, normal);

        var actual = NaiveOutlines.Indexed(OutlinePairing.Pair(loops, normal), loops);

        Assert.Equal(expected.Select(c => (c.Outline, c.Holes)), actual.Select(c => (c.Outline, c.Holes)));
    }

    /// <summary>
    /// A square missing its left side, then a small square to its right: the even-odd test counts one
    /// crossing left of the small square's first point, so the open outline holds it as a hole.
    /// </summary>
    private static List<Loop> OpenSquareBesideASquare()
    {
        Loop open = Polygon((-1, -1), (1, -1), (1, 1), (-1, 1));
        open.GetEdges().RemoveAt(3);
        return [open, Polygon((4, 0), (5, 0), (5, 0.5f), (4, 0.5f))];
    }

    /// <summary>
    /// Rows of star-shaped outlines with small holes, whose corners share heights with other outlines'
    /// first points, so the even-odd test meets points level with corners all along a row. Every third
    /// outline is long and holds many holes, so it is tested often enough to file its segments by height.
    /// </summary>
    private static List<Loop> RandomOutlines(Random random)
    {
        var loops = new List<Loop>();
        for (int row = 0; row < 6; row++)
            for (int column = 0; column < 8; column++)
            {
                float cx = column * 3, cy = row * 3;
                bool big = (row + column) % 3 == 0;
                int corners = big ? random.Next(60, 160) : random.Next(5, 14);
                loops.Add(Polygon(Enumerable.Range(0, corners).Select(k =>
                {
                    double angle = 2 * Math.PI * k / corners;
                    float r = 0.8f + random.NextSingle() * 0.6f;
                    return (cx + r * (float)Math.Cos(angle), k % 3 == 0 ? cy : cy + r * (float)Math.Sin(angle));
                }).ToArray()));
                for (int h = big ? 12 : random.Next(0, 3); h > 0; h--)
                {
                    float hx = cx + (h % 4 - 1.5f) * 0.3f, hy = cy + (h % 3 - 1) * 0.3f + (random.NextSingle() - 0.5f) * 0.05f;
                    loops.Add(Polygon((hx, hy - 0.1f), (hx - 0.1f, hy), (hx, hy + 0.1f), (hx + 0.1f, hy)));
                }
            }
        return loops.OrderBy(_ => random.Next()).ToList();
    }
}
