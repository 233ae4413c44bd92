using Showroom.Geometry.Triangulation;

namespace Showroom.Geometry.Tests.Triangulation;

public class SweepStatusTests
{
    /// <summary>
    /// Edges come and go (removed slots, squeezes, growth); after each change the eight-at-once search
    /// must give what the search over every slot, from the last back, gives. Upright, level and nearly
    /// level edges and points on a coarse grid make ties and edges through the point common.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EightAtOnceSearchAnswersAsTheSearchOverEverySlot(int seed)
    {
        var random = new Random(seed);
        var status = new SweepStatus();
        var helper = new Vertex(Vec2.Zero);
        var live = new List<int>();
        int answered = 0;
        status.Reset(5000);
        for (int owner = 0; owner < 5000;)
        {
            if (live.Count > 0 && random.Next(5) < 2)
            {
                int k = random.Next(live.Count);
                status.Remove(status.SlotOf(live[k]));
                live.RemoveAt(k);
            }
            else
            {
                status.Add(owner, RandomEdge(random), helper);
                live.Add(owner++);
            }
            var v = new Vec2(Coordinate(random), Coordinate(random));
            int expected = RightmostSearch.Over(status.Ends, v);
            Assert.Equal(expected, status.ClearlyRightmost(v));
            answered += expected >= 0 ? 1 : 0;
        }
        Assert.True(answered > 500);
    }

    private static float Coordinate(Random random) => random.Next(41) * 0.25f;

    private static StatusEnds RandomEdge(Random random)
    {
        var origin = new Vec2(Coordinate(random), Coordinate(random));
        Vec2 end = random.Next(6) switch
        {
            0 => origin with { Y = origin.Y - 1 - Coordinate(random) },
            1 => origin with { X = Coordinate(random) },
            2 => new Vec2(Coordinate(random), origin.Y - 0.000001f),
            _ => new Vec2(Coordinate(random), origin.Y - 0.25f - Coordinate(random)),
        };
        return new StatusEnds(origin, end);
    }
}
