using Showroom.Geometry.Sectioning;
using Showroom.TestMeshes;

namespace Showroom.Geometry.Tests.Sectioning;

public class LoopBuilderTests
{
    private const string NoSuccessor = "ERROR: NO SUCCESOR FOUND!!";

    [Fact]
    public void A_cube_cut_through_the_middle_gives_one_closed_outline_starting_with_the_first_segment()
    {
        List<Loop> loops = Cutting.Outlines(Box.UnitCube(), Vec3.Forward, new Vec3(0.5f, 0.5f, 0.5f));

        Loop loop = Assert.Single(loops);
        List<IntersectionEdge> edges = loop.GetEdges();
        Assert.Equal(8, edges.Count);
        for (int i = 0; i < edges.Count; i++)
            Assert.True(Tolerance.SamePosition(edges[i].GetEndVertex(), edges[(i + 1) % edges.Count].GetStartVertex()));
        Assert.Equal(edges.Select(e => e.GetStartVertex()), loop.GetVertices());
    }

    [Theory]
    [InlineData(new[] { 0, 1 }, 1, 1)]
    [InlineData(new[] { 1, 0 }, 2, 2)]
    public void An_open_chain_logs_one_error_per_broken_outline(int[] order, int expectedLoops, int expectedErrors)
    {
        IntersectionEdge[] path = [new(new(0, 0, 0), new(1, 0, 0)), new(new(1, 0, 0), new(1, 1, 0))];
        var segments = order.Select(i => path[i]).ToList();
        var log = new RecordingLog();
        var loops = new List<Loop>();

        new LoopBuilder(log).ConstructLoops(segments, loops);

        Assert.Empty(segments);
        Assert.Equal(expectedLoops, loops.Count);
        Assert.Equal(Enumerable.Repeat(NoSuccessor, expectedErrors), log.Errors);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(6, true)]
    [InlineData(7, true)]
    public void Chaining_matches_a_scan_of_the_remaining_segments(int seed, bool exactNeighbours)
    {
        List<IntersectionEdge> segments = ShuffledPolygonSegments(new Random(seed), exactNeighbours);
        List<Loop> expected = NaiveOutlines.ConstructLoops(segments, out int expectedErrors);
        var log = new RecordingLog();
        var loops = new List<Loop>();

        new LoopBuilder(log).ConstructLoops([.. segments], loops);

        Assert.Equal(expectedErrors, log.Errors.Count);
        Assert.Equal(expected.Count, loops.Count);
        for (int i = 0; i < loops.Count; i++)
            Assert.Equal(expected[i].GetEdges(), loops[i].GetEdges());
    }

    /// <summary>
    /// Segments of several polygons, shuffled: end and start points meet within the tolerance but rarely
    /// exactly, some points sit near grid-cell borders, some polygons share a vertex (two successors to
    /// choose from) and some lack a segment (broken chains). With <paramref name="exactNeighbours"/> most
    /// segments meet exactly and stay near their neighbours in the list, as a cut records them, and a few
    /// points are not finite.
    /// </summary>
    private static List<IntersectionEdge> ShuffledPolygonSegments(Random random, bool exactNeighbours)
    {
        var segments = new List<IntersectionEdge>();
        var shared = new Vec3(0.00012f, 0.0002499f, 0.5f);
        for (int polygon = 0; polygon < 30; polygon++)
        {
            int count = random.Next(3, 12);
            var points = Enumerable.Range(0, count)
                .Select(i => new Vec3(random.NextSingle() * 0.01f, random.NextSingle() * 0.01f, 0.5f)).ToArray();
            if (polygon % 5 == 0)
                points[0] = shared;
            if (exactNeighbours && polygon % 11 == 4)
                points[count / 2] = new Vec3(float.NaN, 0, 0.5f);
            for (int i = 0; i < count; i++)
            {
                if (polygon % 7 == 3 && i == count / 2)
                    continue;
                bool exact = exactNeighbours && random.Next(4) > 0;
                Vec3 end = points[(i + 1) % count] + (exact ? Vec3.Zero : Jitter(random));
                segments.Add(new IntersectionEdge(points[i] + (exact ? Vec3.Zero : Jitter(random)), end));
            }
        }
        if (!exactNeighbours)
            return segments.OrderBy(_ => random.Next()).ToList();
        for (int i = 0; i + 1 < segments.Count; i++)
        {
            if (random.Next(3) == 0)
                (segments[i], segments[i + 1]) = (segments[i + 1], segments[i]);
        }
        return segments;
    }

    private static Vec3 Jitter(Random random) => new Vec3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, 0) * 1.2e-5f;
}
