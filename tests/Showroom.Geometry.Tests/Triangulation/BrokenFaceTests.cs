using Showroom.Geometry.Sectioning;
using Showroom.Geometry.Triangulation;
using static Showroom.Geometry.Tests.Triangulation.CapFixtures;

namespace Showroom.Geometry.Tests.Triangulation;

public class BrokenFaceTests
{
    /// <summary>
    /// A star-shaped outline whose vertices sit on a few shared heights (rounded to one or two decimals):
    /// the sweep's wedge rules hook a diagonal into the wrong corner at one of the level runs, and one
    /// walked face comes out with more than three corners.
    /// </summary>
    private const string LevelRuns =
        "1.4824535,0.02 1.3544316,0.07 1.1780187,0.4 1.2560921,0.66 0.83714616,0.48 0.7435085,0.47 0.46590468,1.1 0.1479982,0.7 " +
        "0.20515653,1.4 0.023367848,0.8 -0.41553202,0.9 -0.34600314,0.5 -0.33253446,0.5 -0.5183479,0.5 -0.48837134,0.3 " +
        "-1.2401155,0.6 -0.65236264,0.3 -1.1057471,0.3 -1.1475067,-0.4 -0.99164444,-0.7 -0.9483579,-0.7 -0.47042447,-0.47 " +
        "-0.7585171,-0.78 -0.4528501,-0.5 -0.90038127,-1.1 -0.81907964,-1 -0.24207357,-1 -0.20582007,-1.02 -0.21833672,-1.3 " +
        "-0.22038767,-1.5 0.6823493,-1.16 0.86702096,-0.68 0.9073952,-0.7 0.59538215,-0.4 0.53975946,-0.3 1.0907701,-0.2 " +
        "0.877134,-0 1.245103,-0";

    [Fact]
    public void FaceThatIsNotATriangleIsWithdrawnWithItsNewVertices()
    {
        var outline = Outline(Vec3.Forward, Points(LevelRuns));

        Cap cap = Run(outline, null, Vec3.Forward, offSet: 40);

        Assert.Contains("Cap face is not a triangle; the rest of its piece is left out.", cap.Log.Errors);
        Assert.Equal(0, cap.Triangles.Count % 3);
        Assert.Equal(Enumerable.Range(40, cap.Vertices.Count), cap.Triangles.Distinct().Order());
        Assert.Equal(40 + cap.Vertices.Count, cap.ExitOffset);
        // The cap the withdrawn face left open is built again exactly.
        Assert.Equal(CapPath.Exact, cap.Path);
        Assert.Equal(Reversed(outline), cap.OpenEdges());
    }

    [Fact]
    public void An_outline_that_crosses_itself_cannot_be_capped_and_says_so()
    {
        // A bow tie: no cap covers it once; the error line tells a reader the cut is left open.
        var outline = Outline(Vec3.Forward, [new(0, 0), new(1, 1), new(1, 0), new(0, 1)]);

        Cap cap = Run(outline, null, Vec3.Forward, offSet: 0);

        Assert.Contains("Cap of 4 vertices could not be closed; the cut is left open there.", cap.Log.Errors);
    }

    [Theory]
    [InlineData(-1f / (1 << 23))] // 2^-23 across the base (half a unit in the last place of 3): the outline crosses itself
    [InlineData(0f)] // on the base exactly
    public void Two_triangles_touching_where_one_tip_meets_the_others_base_are_capped_whole(float tipHeight)
    {
        // One outline through both triangles, (-1, 0) → (3, 0) → (3, 2) → tip → (-1, 2), the tip (1, 0) on the base, as a cut
        // through a wall lying along an earlier cap leaves it, within rounding.
        var tip = new Vec2(1, tipHeight);
        var outline = Outline(Vec3.Forward, [new(-1, 0), new(3, 0), new(3, 2), tip, new(-1, 2)]);

        Cap cap = Run(outline, null, Vec3.Forward);

        Assert.DoesNotContain(cap.Log.Errors, e => e.StartsWith("Cap of", StringComparison.Ordinal));
        Assert.Equal(Reversed(outline), cap.OpenEdges());
        Assert.Equal(4, cap.Area, 1e-5);
    }

    private static List<Vec2> Points(string text) =>
        text.Split(' ').Select(p => p.Split(',')).Select(xy => new Vec2(float.Parse(xy[0]), float.Parse(xy[1]))).ToList();
}
