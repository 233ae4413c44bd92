using Showroom.Geometry.Sectioning;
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
}
