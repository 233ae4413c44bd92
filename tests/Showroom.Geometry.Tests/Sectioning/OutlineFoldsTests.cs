using Showroom.Geometry.Sectioning;

namespace Showroom.Geometry.Tests.Sectioning;

public class OutlineFoldsTests
{
    /// <summary>
    /// A 4 × 4 square whose right side runs out from (4, 2) to a tip and back: the outline, the tip, where the way back
    /// ends, and what is left of the outline with the triangle that closes the fold (none when nothing is taken out).
    /// </summary>
    public static TheoryData<string, float, float, float, string, string> Folds => new()
    {
        // name, tip x, tip y, way back to x (on y = 2), outline left, the fold's triangle
        { "a spur, back to where it left", 6, 2, 4, "0,0 4,0 4,2 4,4 0,4", "" },
        { "back along the line, short of where it left", 6, 2, 5, "0,0 4,0 4,2 5,2 4,4 0,4", "6,2 4,2 5,2" },
        { "a unit in the last place off the line", 6, 2.0000002f, 5, "0,0 4,0 4,2 5,2 4,4 0,4", "6,2.0000002 4,2 5,2" },
        { "a tip well off the line stays", 6, 2.01f, 5, "0,0 4,0 4,2 6,2.01 5,2 4,4 0,4", "" },
    };

    [Theory]
    [MemberData(nameof(Folds))]
    public void A_fold_back_along_a_line_within_rounding_is_taken_out_and_closed_by_a_triangle(
        string fold, float tipX, float tipY, float backX, string left, string triangle)
    {
        _ = fold;
        List<Vec3> points = [new(0, 0, 1), new(4, 0, 1), new(4, 2, 1), new(tipX, tipY, 1), new(backX, 2, 1), new(4, 4, 1), new(0, 4, 1)];
        List<Loop> loops = [Closed(points)];
        var ears = new List<Vec3>();

        OutlineFolds.Remove(loops, ears);

        // The outline is the same cycle; where it starts is the seam's business.
        List<Vec3> outline = loops[0].GetEdges().Select(e => e.GetStartVertex()).ToList();
        int start = outline.IndexOf(Vec3.Zero with { Z = 1 });
        Assert.Equal(Points(left), [.. outline[start..], .. outline[..start]]);
        Assert.Equal(Points(triangle), ears);
    }

    private static Loop Closed(List<Vec3> points)
    {
        var edges = points.Select((p, i) => new IntersectionEdge(p, points[(i + 1) % points.Count])).ToList();
        return new Loop(edges, Enumerable.Range(0, edges.Count).ToArray()) { MayFold = true };
    }

    private static List<Vec3> Points(string text) =>
        text.Length == 0 ? [] : text.Split(' ').Select(p => p.Split(',').Select(float.Parse).ToArray()).Select(c => new Vec3(c[0], c[1], 1)).ToList();
}
