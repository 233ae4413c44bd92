namespace Showroom.Geometry.Triangulation;

/// <summary>
/// Whether a cap covers its outline exactly once: its triangles' area, taken both unsigned and with
/// the clockwise sign, equals the outline's area (the shoelace area of the outline less its holes),
/// and the triangles' edges cancel in pairs except for the outline's edges, each once reversed. The
/// edge test sums an antisymmetric hash of every directed edge, so it costs one pass and no table.
/// </summary>
internal static class CapCoverage
{
    private const double RelativeTolerance = 1e-7;

    /// <param name="points">The loops' vertices in the plane's 2D frame, loop after loop.</param>
    /// <param name="loopStarts">The first vertex of each loop, then the vertex count.</param>
    /// <param name="triangles">The cap's triangles as entries of <paramref name="pointOf"/>, shifted by <paramref name="offset"/>.</param>
    /// <param name="pointOf">For each cap vertex the vertex of the loops it stands for.</param>
    public static bool Covers(Vec2[] points, ReadOnlySpan<int> loopStarts, ReadOnlySpan<int> triangles, ReadOnlySpan<int> pointOf, int offset)
    {
        if (triangles.Length % 3 != 0)
            return false;
        var from = new ulong[points.Length];
        var to = new ulong[points.Length];
        for (int v = 0; v < points.Length; v++)
        {
            from[v] = Mix((ulong)v);
            to[v] = Mix((ulong)v ^ 0x9E3779B97F4A7C15);
        }
        ulong edges = 0;
        double outline = 0, scale = 0;
        Vec2 o = points.Length > 0 ? points[0] : default;
        for (int k = 0; k + 1 < loopStarts.Length; k++)
        {
            double loopArea = 0;
            int first = loopStarts[k], end = loopStarts[k + 1];
            for (int v = first; v < end; v++)
            {
                int w = v + 1 < end ? v + 1 : first;
                edges += EdgeHash(from, to, v, w);
                loopArea += Cross(o, points[v], points[w]);
            }
            outline += loopArea / 2;
            scale += Math.Abs(loopArea / 2);
        }

        double signedArea = 0, unsignedArea = 0;
        for (int i = 0; i < triangles.Length; i += 3)
        {
            int a = PointOf(pointOf, triangles[i] - offset), b = PointOf(pointOf, triangles[i + 1] - offset), c = PointOf(pointOf, triangles[i + 2] - offset);
            if (a < 0 || b < 0 || c < 0)
                return false;
            edges += EdgeHash(from, to, a, b) + EdgeHash(from, to, b, c) + EdgeHash(from, to, c, a);
            double area = (Cross(o, points[a], points[b]) + Cross(o, points[b], points[c]) + Cross(o, points[c], points[a])) / 2;
            signedArea -= area;
            unsignedArea += Math.Abs(area);
        }
        double tolerance = RelativeTolerance * scale;
        return edges == 0 && Math.Abs(signedArea - outline) <= tolerance && Math.Abs(unsignedArea - outline) <= tolerance;
    }

    private static int PointOf(ReadOnlySpan<int> pointOf, int cap) => (uint)cap < (uint)pointOf.Length ? pointOf[cap] : -1;

    /// <summary>Twice the signed area of o, a, b; measured from o, a point of the outline, so far-off caps keep their precision.</summary>
    private static double Cross(Vec2 o, Vec2 a, Vec2 b) =>
        ((double)a.X - o.X) * ((double)b.Y - o.Y) - ((double)b.X - o.X) * ((double)a.Y - o.Y);

    /// <summary>An edge a → b and its reverse hash to opposite values, so a matched pair adds nothing.</summary>
    private static ulong EdgeHash(ulong[] from, ulong[] to, int a, int b) => unchecked(from[a] * to[b] - from[b] * to[a]);

    private static ulong Mix(ulong x)
    {
        unchecked
        {
            x += 0x9E3779B97F4A7C15;
            x = (x ^ (x >> 30)) * 0xBF58476D1CE4E5B9;
            x = (x ^ (x >> 27)) * 0x94D049BB133111EB;
            return x ^ (x >> 31);
        }
    }
}
