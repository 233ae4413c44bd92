using Showroom.Geometry.Triangulation;

namespace Showroom.Geometry.Tests.Triangulation;

public class VertexOrderTests
{
    private static int Compare(float x1, float y1, float x2, float y2) =>
        new VertexComparer().Compare(new Vertex(new Vec2(x1, y1)), new Vertex(new Vec2(x2, y2)));

    [Theory]
    [InlineData(2f, 1.000001f, 1f, 1.0000015f, 1)] // nearly level: the smaller x sorts first
    [InlineData(5f, 100.00001f, 0f, 100f, -1)] // rounded heights differ: higher first, whatever x
    [InlineData(-5f, 100.00001f, 0f, 100f, -1)]
    [InlineData(0f, 100f, 5f, 100.00001f, 1)]
    [InlineData(0f, 0.000001f, 1f, 0.000004f, 0)] // same rounded height, not nearly equal
    [InlineData(1f, 0.000004f, 0f, 0.000006f, 1)] // 4e-6 rounds to 0, 6e-6 to 1e-5
    [InlineData(0f, 0.000006f, 1f, 0.000004f, -1)]
    [InlineData(3f, 7f, 3f, 7f, 0)]
    [InlineData(3.000001f, 7f, 3.000002f, 7f, 0)] // same rounded x at the same height
    public void CompareFollowsTheSweepOrder(float x1, float y1, float x2, float y2, int expected) =>
        Assert.Equal(expected, Compare(x1, y1, x2, y2));

    [Fact]
    public void SortListsTopToBottomThenLeftToRight()
    {
        var dcel = new DCEL();
        Vec2[] positions = [new(1, 0), new(0, 0), new(1, 1), new(0, 1), new(0.5f, 2)];
        foreach (Vec2 p in positions)
            dcel.AddVertex(new Vertex(p));

        dcel.SortVertices();

        Assert.Equal([new(0.5f, 2), new(0, 1), new(1, 1), new(0, 0), new(1, 0)], dcel.GetVertices().Select(v => v.Position));
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 1f, true, false)]
    [InlineData(1f, 5f, 0f, 5f, true, false)]
    [InlineData(0f, 5f, 1f, 5f, false, true)]
    [InlineData(0f, 5f, 0f, 5f, false, false)]
    public void BelowAndAboveAreTheComparerTests(float x1, float y1, float x2, float y2, bool below, bool above)
    {
        var triangulator = new Triangulator(NullDebugLog.Instance);

        Assert.Equal(below, triangulator.Vector1_IsBelow_Vector2(new Vec2(x1, y1), new Vec2(x2, y2)));
        Assert.Equal(above, triangulator.Vector1_IsAbove_Vector2(new Vec2(x1, y1), new Vec2(x2, y2)));
    }
}
