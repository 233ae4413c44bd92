using Showroom.Geometry.Triangulation;

namespace Showroom.Geometry.Tests.Triangulation;

/// <summary>
/// A large list is sorted by keys and checked; whatever path it takes, it must end in the order the
/// comparison sort gives, ties and nearly level heights included.
/// </summary>
public class LargeVertexSortTests
{
    public static TheoryData<string> Layouts => new() { "grid", "rows of equal heights", "repeated points", "nearly level", "near zero", "huge and not finite" };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void SortGivesTheComparisonSortsOrder(string layout)
    {
        Vec2[] positions = Positions(layout, new Random(layout.Length));
        Vertex[] expected = positions.Select(p => new Vertex(p)).ToArray();
        var dcel = new DCEL();
        foreach (Vertex v in expected)
            dcel.AddVertex(v);
        Array.Sort(expected, new VertexComparer());

        dcel.SortVertices();

        Assert.Equal(expected, dcel.GetVertices());
    }

    private static Vec2[] Positions(string layout, Random random)
    {
        const int n = 3000;
        return layout switch
        {
            "grid" => Enumerable.Range(0, n).Select(i => new Vec2(i % 60 * 0.37f - 5, i / 60 * 0.91f - 20)).Reverse().ToArray(),
            "rows of equal heights" => Enumerable.Range(0, n).Select(_ => new Vec2(random.Next(100000) * 0.001f, random.Next(40) * 2.5f)).Distinct().ToArray(),
            "repeated points" => Enumerable.Range(0, n).Select(i => new Vec2(i % 7, i % 11)).ToArray(),
            "nearly level" => Enumerable.Range(0, n).Select(i => new Vec2(i * 0.01f, 100 + random.Next(3) * 0.000004f)).ToArray(),
            "near zero" => Enumerable.Range(0, n).Select(i => new Vec2(i * 0.001f, random.Next(20) * 0.000001f)).ToArray(),
            _ => Enumerable.Range(0, n).Select(i => new Vec2(i, i % 500 == 0 ? float.PositiveInfinity : i % 3 * 1e12f)).ToArray(),
        };
    }
}
