using Showroom.Geometry.Triangulation;

namespace Showroom.Geometry.Sectioning;

/// <summary>
/// Takes out the places where an outline doubles back on itself along a straight line, which bound
/// nothing but leave no outline a triangulation can cover. They come from slivers: where the plane crosses
/// a row of triangles of no area (an earlier cap along a straight wall, a CAD mesh's seams), each crossing
/// is rounded on its own, and the outline runs back and forth by a unit in the last place.
/// - A spur P → V → P (two segments that are each other's reverse): the walls on either side already close
///   each other there; both segments go.
/// - A fold P → V → N with N back towards P and V off the line P–N by no more than rounding: the three points
///   exactly in a line, or the triangle (P, V, N) at most two units in the last place of their largest
///   coordinate thick (its height over its longer side). The two segments are replaced by P → N, and the
///   triangle (V, P, N) closes the walls' edges P → V, V → N and the cap's edge along P → N. Where V lies
///   on the wrong side of P → N (the outline crosses itself there by its rounding) that triangle faces the
///   other way and takes its sliver off the cap again; where it lies on the right side, it is the sliver.
/// No point moves, and what is taken out bounds no more area than rounding.
/// </summary>
internal static class OutlineFolds
{
    /// <summary>
    /// Removes the folds of every closed outline chained with <see cref="Loop.MayFold"/> set, in place; the
    /// triangles of no area that close them are appended to <paramref name="ears"/>, three points each.
    /// </summary>
    public static void Remove(List<Loop> loops, List<Vec3> ears)
    {
        for (int i = loops.Count - 1; i >= 0; i--)
        {
            List<IntersectionEdge> edges = loops[i].GetEdges();
            if (!loops[i].MayFold || edges.Count < 2 || !Tolerance.Identical(edges[^1].GetEndVertex(), edges[0].GetStartVertex()))
                continue;
            List<Vec3> points = Unfolded(edges, ears);
            if (points.Count < 3)
            {
                loops.RemoveAt(i);
                continue;
            }
            var loop = new Loop();
            for (int k = 0; k < points.Count; k++)
                loop.AddEdge(new IntersectionEdge(points[k], points[(k + 1) % points.Count]));
            loops[i] = loop;
        }
    }

    /// <summary>
    /// The outline's points with every fold taken out: a stack of points, each new one checked with the two
    /// below it; at the end the seam is checked the same way until it holds no fold.
    /// </summary>
    private static List<Vec3> Unfolded(List<IntersectionEdge> edges, List<Vec3> ears)
    {
        var stack = new List<Vec3>(edges.Count);
        foreach (IntersectionEdge e in edges)
        {
            stack.Add(e.GetStartVertex());
            Settle(stack, ears);
        }
        for (bool changed = true; changed && stack.Count >= 3;)
        {
            changed = false;
            // Turn the seam into the top of the stack: the first point goes to the end.
            for (int turn = 0; turn < 2 && stack.Count >= 3; turn++)
            {
                Vec3 first = stack[0];
                stack.RemoveAt(0);
                stack.Add(first);
                int before = stack.Count;
                Settle(stack, ears);
                changed |= stack.Count != before;
            }
        }
        return stack;
    }

    /// <summary>Takes folds off the top of the stack while its top three points make one.</summary>
    private static void Settle(List<Vec3> stack, List<Vec3> ears)
    {
        while (stack.Count >= 3 && (IsFold(stack[^3], stack[^2], stack[^1])))
        {
            Vec3 p = stack[^3], v = stack[^2], n = stack[^1];
            stack.RemoveRange(stack.Count - 2, 2);
            if (!Tolerance.Identical(p, n))
            {
                ears.Add(v);
                ears.Add(p);
                ears.Add(n);
                stack.Add(n);
            }
        }
    }

    /// <summary>
    /// Whether P → V → N runs back along a line through V: N is P, or N lies back towards P and the three are
    /// exactly collinear or within rounding of it (see the type).
    /// </summary>
    public static bool IsFold(Vec3 p, Vec3 v, Vec3 n)
    {
        if (Tolerance.Identical(p, n))
            return !Tolerance.Identical(p, v);
        // Points exactly in a line with N back towards P turn back by a half turn: their single-precision dot
        // product is as negative as the two lengths' product, far beyond its rounding, so it filters.
        if (!((v.X - p.X) * (n.X - v.X) + (v.Y - p.Y) * (n.Y - v.Y) + (v.Z - p.Z) * (n.Z - v.Z) < 0))
            return false;
        double ax = (double)v.X - p.X, ay = (double)v.Y - p.Y, az = (double)v.Z - p.Z;
        double bx = (double)n.X - v.X, by = (double)n.Y - v.Y, bz = (double)n.Z - v.Z;
        if (!(ax * bx + ay * by + az * bz < 0))
            return false;
        double cx = ay * bz - az * by, cy = az * bx - ax * bz, cz = ax * by - ay * bx;
        double longer = Math.Max(ax * ax + ay * ay + az * az, bx * bx + by * by + bz * bz);
        double step = 2 * Ulp(MathF.Max(Largest(p), MathF.Max(Largest(v), Largest(n))));
        if (cx * cx + cy * cy + cz * cz <= step * step * longer)
            return true;
        return ExactOrientation.Sign(new Vec2(p.X, p.Y), new Vec2(v.X, v.Y), new Vec2(n.X, n.Y)) == 0
            && ExactOrientation.Sign(new Vec2(p.Y, p.Z), new Vec2(v.Y, v.Z), new Vec2(n.Y, n.Z)) == 0
            && ExactOrientation.Sign(new Vec2(p.Z, p.X), new Vec2(v.Z, v.X), new Vec2(n.Z, n.X)) == 0;
    }

    private static float Largest(Vec3 p) => MathF.Max(MathF.Abs(p.X), MathF.Max(MathF.Abs(p.Y), MathF.Abs(p.Z)));

    private static double Ulp(float magnitude) => MathF.BitIncrement(magnitude) - magnitude;

    /// <summary>The area of the triangles in <paramref name="ears"/> (three points each) as a cap of <paramref name="planeNormal"/> faces: along the reversed normal.</summary>
    public static double FacingArea(List<Vec3> ears, Vec3 planeNormal)
    {
        Vec3 n = -planeNormal.Normalized;
        double sum = 0;
        for (int i = 0; i + 2 < ears.Count; i += 3)
        {
            Vec3 a = ears[i], b = ears[i + 1], c = ears[i + 2];
            double ux = (double)b.X - a.X, uy = (double)b.Y - a.Y, uz = (double)b.Z - a.Z;
            double wx = (double)c.X - a.X, wy = (double)c.Y - a.Y, wz = (double)c.Z - a.Z;
            sum += ((uy * wz - uz * wy) * n.X + (uz * wx - ux * wz) * n.Y + (ux * wy - uy * wx) * n.Z) / 2;
        }
        return sum;
    }
}
