using Showroom.TestMeshes;

namespace Showroom.Geometry.Tests.Sectioning;

/// <summary>
/// Chains of 2 to 5 random cuts of generated closed parts (thin walls and needles among them), turned,
/// scaled and moved across the supported range, each cut on the previous one's result, with planes along
/// an axis, tilted off it or in any direction, in general position and through a vertex, an edge or a
/// face; the long run is `bench -- randomcuts`.
/// </summary>
public class RandomCutTests
{
    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    public void Every_cut_of_a_random_chain_is_closed_conserves_volume_and_caps_the_cross_section(int seed)
    {
        CutTally tally = RandomCuts.Run(seed, 500);

        foreach (PlaneKind kind in Enum.GetValues<PlaneKind>())
            Assert.True(tally.Tried.Where(t => t.Key.Plane == kind).Sum(t => t.Value) > 200, $"few {kind} cuts");
        Assert.All(Enum.GetValues<Contact>(), contact => Assert.True(tally.Tried.Where(t => t.Key.Contact == contact).Sum(t => t.Value) > 100));
        Assert.True(tally.TriedByStep.GetValueOrDefault(5) > 50, "few chains of five cuts");
        Assert.Empty(tally.Failures.Select(f => f.ToString()));
    }
}
