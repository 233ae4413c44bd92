using Showroom.Geometry.Sectioning;
using Showroom.Geometry.Triangulation;
using static Showroom.Geometry.Tests.Triangulation.CapFixtures;

namespace Showroom.Geometry.Tests.Triangulation;

public class PartitionTests
{
    private static readonly Vec3 Up = Vec3.Forward;

    private static int[] TypesInInsertionOrder(Triangulator triangulator, DCEL dcel) =>
        dcel.GetVertices().OrderBy(v => v.InitialPositionInList).Select(triangulator.FindVertexType).ToArray();

    [Fact]
    public void SquareCornersAreStartRegularRegularEndWithoutDiagonals()
    {
        var triangulator = new Triangulator(NullDebugLog.Instance);
        DCEL dcel = triangulator.ConstructDCEL(Outline((0, 0), (1, 0), (1, 1), (0, 1)), null, out var loopEnds, Up);

        Assert.Equal([0, 2, 0, 1], TypesInInsertionOrder(triangulator, dcel));
        Assert.Empty(DcelValidator.CheckValidity(dcel));
        triangulator.InsertMonotoneDiagonals(dcel, loopEnds);
        Assert.Equal(8, dcel.GetHalfEdges().Count);
        Assert.Empty(loopEnds);
    }

    [Fact]
    public void HoleTopIsSplitAndBottomIsMergeAndDiagonalsJoinItToTheOutline()
    {
        var triangulator = new Triangulator(NullDebugLog.Instance);
        List<Loop> holes = [Hole(Up, [new(1, 1), new(1.5f, 2), new(2, 1), new(1.5f, 0.5f)])];
        DCEL dcel = triangulator.ConstructDCEL(Outline(Up, Square(0, 0, 3)), holes, out var loopEnds, Up);

        int[] types = TypesInInsertionOrder(triangulator, dcel);
        Assert.Equal([0, 2, 0, 1, 0, 3, 0, 4], types); // the hole: split at its top, merge at its bottom
        Assert.Equal([4, 3], loopEnds);
        triangulator.InsertMonotoneDiagonals(dcel, loopEnds);
        Assert.Equal(16 + 4, dcel.GetHalfEdges().Count);
        Assert.Empty(DcelValidator.CheckValidity(dcel));
    }

    [Fact]
    public void PartitionOfManyHolesKeepsTheEdgeListSound()
    {
        var triangulator = new Triangulator(NullDebugLog.Instance);
        List<Loop> holes = [];
        for (int row = 0; row < 5; row++)
            for (int column = 0; column < 5; column++)
                holes.Add(Hole(Up, Circle(new Vec2(1 + column * 2 + row * 0.1f, 1 + row * 2), 0.6f, 12, clockwise: true)));
        DCEL dcel = triangulator.ConstructDCEL(Outline(Up, Square(0, 0, 11)), holes, out var loopEnds, Up);

        triangulator.InsertMonotoneDiagonals(dcel, loopEnds);

        Assert.Empty(DcelValidator.CheckValidity(dcel));
        Assert.True(dcel.GetHalfEdges().Count >= 2 * (4 + 25 * 12) + 2 * 25, "every hole's top joins the region above it");
    }

    [Fact]
    public void LeftEdgeIsTheOnePassingFurthestRightAtTheVertexHeight()
    {
        var log = new RecordingLog();
        var triangulator = new Triangulator(log);
        HalfEdge near = Edge((0, 10), (10, -10));
        HalfEdge rightAtBothEndsYetFurtherLeft = Edge((0.5f, 1), (10.5f, -100));
        HalfEdge rightOfPoint = Edge((8, 4), (8, -4));
        var v = new Vertex(new Vec2(6, 0));

        Assert.Same(near, triangulator.findDirectLeftEdge([rightAtBothEndsYetFurtherLeft, near, rightOfPoint], v));
        Assert.Same(near, triangulator.findDirectLeftEdge([near, rightAtBothEndsYetFurtherLeft], v));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void EdgesLevelAtTheVertexHeightAreDecidedByTheirEnds()
    {
        var triangulator = new Triangulator(NullDebugLog.Instance);
        HalfEdge towardsLeft = Edge((1, 2), (0, 0));
        HalfEdge towardsRight = Edge((1, 2), (2, 0));
        var v = new Vertex(new Vec2(3, 2));

        Assert.Same(towardsRight, triangulator.findDirectLeftEdge([towardsLeft, towardsRight], v));
        Assert.Same(towardsRight, triangulator.findDirectLeftEdge([towardsRight, towardsLeft], v));
    }

    [Fact]
    public void NoLeftEdgeIsLoggedWithThePositionToOneDecimal()
    {
        var log = new RecordingLog();
        var triangulator = new Triangulator(log);

        Assert.Null(triangulator.findDirectLeftEdge([Edge((5, 4), (5, 0)), Edge((0, 1), (0, 0)), Edge((0, 3), (4, 3))], new Vertex(new Vec2(3.04f, -2.26f))));
        Assert.Equal(["No Direct left edge Found!!!! Vertex: (3.0, -2.3)"], log.Errors);
    }

    /// <summary>A twin pair from <paramref name="origin"/> to <paramref name="end"/>, as the status holds them.</summary>
    private static HalfEdge Edge((float X, float Y) origin, (float X, float Y) end)
    {
        var edge = new HalfEdge();
        var twin = new HalfEdge();
        edge.Origin = new Vertex(new Vec2(origin.X, origin.Y));
        twin.Origin = new Vertex(new Vec2(end.X, end.Y));
        edge.Twin = twin;
        twin.Twin = edge;
        return edge;
    }
}
