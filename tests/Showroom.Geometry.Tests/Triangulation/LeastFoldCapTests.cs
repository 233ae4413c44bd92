using Showroom.Geometry.Triangulation;

namespace Showroom.Geometry.Tests.Triangulation;

public class LeastFoldCapTests
{
    public static TheoryData<string, double[]> Outlines => new()
    {
        // x, y pairs, counter-clockwise overall
        { "square", [0, 0, 1, 0, 1, 1, 0, 1] },
        { "L shape, a reflex corner", [0, 0, 2, 0, 2, 1, 1, 1, 1, 2, 0, 2] },
        // A needle's cut: the closing edge crosses the second one, leaving a lobe 165 units in the last place thin on the
        // far side; the first empty ear, reaching across the crossing, folded over more than twice the cap's area.
        {
            "crossing itself by a thin lobe",
            [-0.0011108547746488627, -0.008606771233387281, -0.0012031557117600372, -0.008709271965655121,
             -0.0010678339413125423, -0.008706595337332628, -0.0010562837466580456, -0.00873358886970876,
             -0.0010167227263695028, -0.008826045257133742]
        },
    };

    [Theory]
    [MemberData(nameof(Outlines))]
    public void The_cap_closes_the_outline_with_its_area_and_folds_no_more_than_the_crossing_makes(string name, double[] xy)
    {
        Point2[] points = Enumerable.Range(0, xy.Length / 2).Select(i => new Point2(xy[2 * i], xy[2 * i + 1])).ToArray();

        int[] triangles = LeastFoldCap.Triangulate(points)!;

        Assert.Equal(3 * (points.Length - 2), triangles.Length);
        // Every outline edge once, reversed (the cap runs clockwise), every other edge once each way.
        var edges = new Dictionary<(int, int), int>();
        for (int t = 0; t < triangles.Length; t += 3)
            for (int e = 0; e < 3; e++)
            {
                (int a, int b) = (triangles[t + e], triangles[t + (e + 1) % 3]);
                edges[(a, b)] = edges.GetValueOrDefault((a, b)) + 1;
                edges[(b, a)] = edges.GetValueOrDefault((b, a)) - 1;
            }
        for (int i = 0; i < points.Length; i++)
            Assert.Equal(1, edges[((i + 1) % points.Length, i)]);
        Assert.Equal(2 * points.Length, edges.Values.Count(v => v != 0));
        double signed = 0, unsigned = 0;
        for (int t = 0; t < triangles.Length; t += 3)
        {
            double turn = Turn(points[triangles[t]], points[triangles[t + 1]], points[triangles[t + 2]]) / 2;
            signed -= turn;
            unsigned += Math.Abs(turn);
        }
        double outline = 0;
        for (int i = 0; i < points.Length; i++)
            outline += Turn(new Point2(0, 0), points[i], points[(i + 1) % points.Length]) / 2;
        Assert.Equal(outline, signed, 1e-12 * Math.Abs(outline));
        Assert.True(unsigned - signed <= (name.StartsWith("crossing") ? 1e-2 : 1e-12) * signed, $"{name}: folds {unsigned - signed:G3} of {signed:G3}");
    }

    private static double Turn(Point2 a, Point2 b, Point2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
}
