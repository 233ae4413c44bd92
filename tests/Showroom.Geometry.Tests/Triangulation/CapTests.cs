using Showroom.Geometry.Sectioning;
using Showroom.Geometry.Triangulation;
using static Showroom.Geometry.Tests.Triangulation.CapFixtures;

namespace Showroom.Geometry.Tests.Triangulation;

public class CapTests
{
    private static readonly Vec3 Up = Vec3.Forward;

    [Fact]
    public void TriangleIsEmittedInReverseWalkOrderAfterTheOffset()
    {
        var outline = Outline((0, 0), (2, 0), (0, 1));

        Cap cap = Run(outline, null, Up, offSet: 7);

        Assert.Equal([outline[2].GetStartVertex(), outline[1].GetStartVertex(), outline[0].GetStartVertex()], cap.Vertices);
        Assert.Equal([7, 8, 9], cap.Triangles);
        Assert.Equal(10, cap.ExitOffset);
        Assert.All(cap.Normals, n => Assert.Equal(-Up, n));
        Assert.Equal(1f, cap.Area, 6);
    }

    [Fact]
    public void UnitSquareBecomesTwoTrianglesOverFourVertices()
    {
        Cap cap = Run(Outline((0, 0), (1, 0), (1, 1), (0, 1)), null, Up, offSet: 100);

        Assert.Equal([new(0, 0, 0.25f), new(0, 1, 0.25f), new(1, 1, 0.25f), new(1, 0, 0.25f)], cap.Vertices);
        Assert.Equal([100, 101, 102, 102, 103, 100], cap.Triangles);
        Assert.Equal(104, cap.ExitOffset);
        Assert.Equal(1f, cap.Area, 6);
        Assert.Empty(cap.Log.Errors);
    }

    public static TheoryData<float, float, float> AxisNormals => new()
    {
        { 1, 0, 0 }, { -1, 0, 0 }, { 0, 1, 0 }, { 0, -1, 0 }, { 0, 0, 1 }, { 0, 0, -1 },
    };

    [Theory]
    [MemberData(nameof(AxisNormals))]
    public void CapFacesAwayFromTheKeptSideForEveryAxis(float x, float y, float z)
    {
        var normal = new Vec3(x, y, z);
        var outline = Outline(normal, [new(0, 0), new(3, 0), new(3, 1), new(1, 1), new(1, 2), new(3, 2), new(3, 3), new(0, 3)]);

        Cap cap = Run(outline, null, normal, offSet: 5);

        Assert.Equal(7f, cap.Area, 5);
        Assert.Equal(5 + cap.Vertices.Count, cap.ExitOffset);
        Assert.Equal(cap.Vertices.Count, cap.Normals.Count);
        Assert.All(cap.Normals, n => Assert.Equal(-normal, n));
        for (int i = 0; i < cap.Triangles.Count; i += 3)
        {
            Vec3 a = cap.Vertices[cap.Triangles[i] - 5], b = cap.Vertices[cap.Triangles[i + 1] - 5], c = cap.Vertices[cap.Triangles[i + 2] - 5];
            Assert.True(Vec3.Dot(Vec3.Cross(b - a, c - a), normal) < 0, $"triangle {i / 3} faces the kept side");
        }
        Assert.Equal(Reversed(outline), cap.OpenEdges());
    }

    [Fact]
    public void RingCoversTheAnnulusAndLeavesTheHoleOpen()
    {
        List<Vec2> outer = Circle(new Vec2(0, 0), 2, 48);
        List<Vec2> inner = Circle(new Vec2(0.1f, -0.2f), 1, 32, clockwise: true);
        var outline = Outline(Up, outer);
        List<Loop> holes = [Hole(Up, inner)];

        Cap cap = Run(outline, holes, Up);

        Assert.Equal(SignedArea(outer) + SignedArea(inner), cap.Area, 4);
        Assert.Equal(Reversed(outline, holes), cap.OpenEdges());
        Assert.Equal(48 + 32, cap.Vertices.Count);
        Assert.Empty(cap.Log.Errors);
    }

    [Fact]
    public void PlateWithManyRoundHolesHasTheOutlineAreaLessTheHoles()
    {
        List<Vec2> outer = Square(0, 0, 10);
        var holeOutlines = new List<List<Vec2>>();
        for (int row = 0; row < 8; row++)
            for (int column = 0; column < 8; column++)
                holeOutlines.Add(Circle(new Vec2(0.75f + column * 1.2f + row * 0.05f, 0.75f + row * 1.2f), 0.4f, 16, clockwise: true));
        var outline = Outline(Up, outer);
        List<Loop> holes = holeOutlines.Select(h => Hole(Up, h)).ToList();

        Cap cap = Run(outline, holes, Up);

        double expected = SignedArea(outer) + holeOutlines.Sum(SignedArea);
        Assert.Equal(expected, cap.Area, tolerance: 1e-5 * expected);
        Assert.Equal(Reversed(outline, holes), cap.OpenEdges());
        Assert.Empty(cap.Log.Errors);
    }

    /// <summary>
    /// A row of square holes whose tops lie 2e-7 apart, as the holes of a plate modelled in metres come out
    /// of a cut: the sweep's sort used to throw on them (its order was no order there), and the cut with it.
    /// </summary>
    [Fact]
    public void A_row_of_holes_with_tops_within_rounding_of_each_other_is_capped_by_the_sweep()
    {
        const string tops =
            "0.08800001,0.3000002 0.086,0.3000004 0.019000001,0.3000004 0.039,0.3 0.080000006,0.3000002 0.055000003,0.3 " +
            "0.074,0.3000004 0.064,0.3 0.043,0.3000002 0.067,0.3000004 0.09,0.3000002 0.063,0.3 0.037,0.3000004 " +
            "0.051000003,0.3000004 0.010000001,0.3000004 0.087000005,0.3000002 0.068,0.3000004 0.081,0.3000002 " +
            "0.083000004,0.3000004 0.003,0.3 0.001,0.3000002 0.057000004,0.3000004 0.056,0.3000004 0.014,0.3000004 " +
            "0.058000002,0.3000002 0.08400001,0.3000002";
        List<List<Vec2>> squares = tops.Split(' ').Select(t => t.Split(',')).Select(xy => (X: float.Parse(xy[0]), Y: float.Parse(xy[1])))
            .Select(top => new List<Vec2> { new(top.X, top.Y), new(top.X + 0.0004f, top.Y), new(top.X + 0.0004f, top.Y - 0.0004f), new(top.X, top.Y - 0.0004f) })
            .ToList();
        List<Vec2> outer = [new(0, 0), new(0.1f, 0), new(0.1f, 0.4f), new(0, 0.4f)];
        var outline = Outline(Up, outer);
        List<Loop> holes = squares.Select(h => Hole(Up, h)).ToList();

        Cap cap = Run(outline, holes, Up);

        Assert.Empty(cap.Log.Errors);
        Assert.Empty(cap.Log.Infos);
        Assert.Equal(Reversed(outline, holes), cap.OpenEdges());
        double expected = SignedArea(outer) + squares.Sum(SignedArea);
        Assert.Equal(expected, cap.Area, expected * 1e-6);
    }

    [Fact]
    public void NoHoleListAndAnEmptyOneGiveTheSameCap()
    {
        var points = Circle(new Vec2(1, 2), 3, 20);

        Cap without = Run(Outline(Up, points), null, Up, offSet: 3);
        Cap empty = Run(Outline(Up, points), [], Up, offSet: 3);

        Assert.Equal(without.Vertices, empty.Vertices);
        Assert.Equal(without.Triangles, empty.Triangles);
        Assert.Equal(without.Area, empty.Area);
    }

    /// <summary>Outlines in model space as cuts leave them (axis x/y/z as 0/1/2, the coordinate along it, then the other two per point).</summary>
    public static TheoryData<string, int, float, string> SweptOutlines => new()
    {
        // Four points on a straight wall within 5e-9 of each other, finer than the sweep's old same-position radius: it
        // closed its faces on a near corner and lost the piece (a cut of a plate modelled in metres).
        { "points closer than 1e-5 in the sweep's frame", 2, 0.001115595f,
            "0.16569471,0.0009943682 0.16569471,0.0009943718 0.16569471,0.0009944257 0.16569471,0.000994428 -0.43966034,0.07500621" },
        // A sliver a unit in the last place wide: a side test worked out in floats put its middle corner on the wrong side.
        { "a sliver a unit in the last place wide", 0, -0.16860814f,
            "-0.0027305486,-0.0017799999 -0.0027305488,0.0013948748 -0.0027305488,-0.00062118174" },
        // A triangle whose top lies 5e-7 above its base: angles worked out in floats took its end corner for a merge.
        { "a nearly level triangle", 2, 0.25f, "-5.8692884,-7.5000005 -5.417277,-7.5000005 6.4993587,-7.5" },
    };

    [Theory]
    [MemberData(nameof(SweptOutlines))]
    public void Outlines_at_the_limits_of_single_precision_are_capped_whole_by_the_sweep(string outline, int axis, float coordinate, string points)
    {
        _ = outline;
        Vec3 normal = axis switch { 0 => Vec3.Right, 1 => Vec3.Up, _ => Vec3.Forward };
        List<Vec3> corners = points.Split(' ').Select(p => p.Split(',').Select(float.Parse).ToArray())
            .Select(c => axis switch { 0 => new Vec3(coordinate, c[0], c[1]), 1 => new Vec3(c[1], coordinate, c[0]), _ => new Vec3(c[0], c[1], coordinate) })
            .ToList();
        List<IntersectionEdge> edges = corners.Select((p, i) => new IntersectionEdge(p, corners[(i + 1) % corners.Count])).ToList();

        Cap cap = Run(edges, null, normal);

        Assert.Empty(cap.Log.Errors);
        Assert.Empty(cap.Log.Infos);
        Assert.NotEqual(CapPath.Exact, cap.Path);
        Assert.Equal(Reversed(edges), cap.OpenEdges());
        List<Vec2> plane = corners.Select(c => axis switch { 0 => new Vec2(c.Y, c.Z), 1 => new Vec2(c.Z, c.X), _ => new Vec2(c.X, c.Y) }).ToList();
        double expected = Math.Abs(SignedArea(plane));
        Assert.Equal(expected, cap.Area, 1e-6 * expected);
    }
}
