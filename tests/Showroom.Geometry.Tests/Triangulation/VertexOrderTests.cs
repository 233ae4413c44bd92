using Showroom.Geometry.Triangulation;

namespace Showroom.Geometry.Tests.Triangulation;

public class VertexOrderTests
{
    private static int Compare(float x1, float y1, float x2, float y2) =>
        new VertexComparer().Compare(new Vertex(new Vec2(x1, y1)), new Vertex(new Vec2(x2, y2)));

    [Theory]
    [InlineData(2f, 1.000001f, 1f, 1.0000015f, 1)] // the higher first, however nearly level
    [InlineData(1f, 1.0000015f, 2f, 1.000001f, -1)]
    [InlineData(5f, 100.00001f, 0f, 100f, -1)] // the higher first, whatever x
    [InlineData(-5f, 100.00001f, 0f, 100f, -1)]
    [InlineData(0f, 100f, 5f, 100.00001f, 1)]
    [InlineData(0f, 0.000001f, 1f, 0.000004f, 1)] // near zero as anywhere
    [InlineData(0f, 7f, 1f, 7f, -1)] // level: the left first
    [InlineData(3.000001f, 7f, 3.000002f, 7f, -1)] // however close
    [InlineData(3f, 7f, 3f, 7f, 0)]
    [InlineData(0f, float.NaN, 5f, 7f, 1)] // a height that is not a number comes last
    public void CompareFollowsTheSweepOrder(float x1, float y1, float x2, float y2, int expected) =>
        Assert.Equal(expected, Compare(x1, y1, x2, y2));

    /// <summary>
    /// Heights 2e-7 apart near 0.3 are within a millionth of their neighbours but not of each other: a
    /// comparison that counted such heights as level (and rounded them) was no order at all there, and the
    /// sort threw on these points (in this order).
    /// </summary>
    [Fact]
    public void The_order_is_total_where_nearly_level_heights_chain_across_a_rounded_height()
    {
        Vec2[] points = Points(
            "0.01,0.3 0.036,0.3000002 0.008,0.3000004 0.028,0.3000004 0.048,0.3000004 0.001,0.3 0.038,0.3000002 0.008,0.3000002 " +
            "0.005,0.3000004 0.04,0.3000004 0.048,0.3000004 0.02,0.3000004 0.015,0.3000002 0.046,0.3000004 0.042,0.3000002 " +
            "0.008,0.3000002 0.019,0.3000002 0.008,0.3000002 0.022,0.3000004 0.033,0.3000002 0.037,0.3000002 0.018,0.3");
        var comparer = new VertexComparer();
        Vertex[] vertices = points.Select(p => new Vertex(p)).ToArray();
        foreach (Vertex a in vertices)
            foreach (Vertex b in vertices)
            {
                Assert.Equal(-comparer.Compare(b, a), comparer.Compare(a, b));
                foreach (Vertex c in vertices)
                    if (comparer.Compare(a, b) <= 0 && comparer.Compare(b, c) <= 0)
                        Assert.True(comparer.Compare(a, c) <= 0, $"{a.Position} {b.Position} {c.Position}");
            }
        var dcel = new DCEL();
        foreach (Vertex v in vertices)
            dcel.AddVertex(v);

        dcel.SortVertices();

        Assert.Equal(points.OrderByDescending(p => p.Y).ThenBy(p => p.X), dcel.GetVertices().Select(v => v.Position));
    }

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

    private static Vec2[] Points(string text) =>
        text.Split(' ').Select(p => p.Split(',')).Select(xy => new Vec2(float.Parse(xy[0]), float.Parse(xy[1]))).ToArray();
}
