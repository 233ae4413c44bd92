using Showroom.TestMeshes;

namespace Showroom.Geometry.Tests.Sectioning;

/// <summary>
/// Random cuts of generated closed parts, in general position and through a vertex, an edge or a face,
/// scaled and moved across the supported range; the long run is `bench -- randomcuts`.
/// </summary>
public class RandomCutTests
{
    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    public void Every_random_cut_is_closed_conserves_volume_and_caps_the_cross_section(int seed)
    {
        CutTally tally = RandomCuts.Run(seed, 1500);

        Assert.All(tally.Tried.Values, tried => Assert.True(tried > 300));
        Assert.Empty(tally.Failures.Select(f => $"#{f.Case} {f.Shape} {f.Contact} scale {f.Scale:G3} offset {f.Offset:G3}: {f.Problem}"));
    }
}
