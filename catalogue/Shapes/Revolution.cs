using Showroom.Geometry;

namespace Showroom.Catalogue;

/// <summary>
/// A profile in the (ρ, z) half-plane turned about the Z axis: smooth round the axis, flat or smooth along
/// the profile by the turn at each profile corner. A profile point on the axis (ρ = 0) closes its band as
/// a fan round one vertex.
/// </summary>
internal static class Revolution
{
    /// <summary>
    /// Adds the surface of <paramref name="profile"/> (X = ρ, Y = z, the solid on its left, so a closed
    /// profile runs counter-clockwise) turned from angle 0 through <paramref name="steps"/> of
    /// <paramref name="segments"/> steps to the full turn; with <paramref name="steps"/> equal to
    /// <paramref name="segments"/> the surface closes round the axis.
    /// </summary>
    public static void Add(MeshAssembly mesh, Vec2[] profile, bool closed, int segments, int steps)
    {
        bool fullTurn = steps == segments;
        int rings = fullTurn ? segments : steps + 1;
        (Vec2 Point, Vec2 Normal)[] columns = Columns(profile, closed, out int[] startColumn, out int[] endColumn);
        var ringOf = new int[columns.Length][];
        for (int c = 0; c < columns.Length; c++)
            ringOf[c] = Ring(mesh, columns[c].Point, columns[c].Normal, rings, segments);

        for (int s = 0; s < startColumn.Length; s++)
        {
            int[] a = ringOf[startColumn[s]], b = ringOf[endColumn[s]];
            bool aOnAxis = columns[startColumn[s]].Point.X == 0, bOnAxis = columns[endColumn[s]].Point.X == 0;
            if (aOnAxis && bOnAxis)
                continue;
            for (int j = 0; j < steps; j++)
            {
                int next = fullTurn ? (j + 1) % segments : j + 1;
                if (aOnAxis)
                    mesh.Triangle(a[j], b[next], b[j]);
                else if (bOnAxis)
                    mesh.Triangle(a[j], a[next], b[j]);
                else
                    mesh.Quad(a[j], a[next], b[next], b[j]);
            }
        }
    }

    /// <summary>The position of profile point <paramref name="p"/> turned by step <paramref name="step"/> of <paramref name="segments"/>.</summary>
    public static Vec3 RingPoint(Vec2 p, int step, int segments)
    {
        Vec2 round = Outline.Polar(p.X, step, segments);
        return new Vec3(round.X, round.Y, p.Y);
    }

    /// <summary>
    /// The profile's vertex columns: one per smooth corner with the mean normal, one per segment end at a
    /// sharp corner or an open end. Segment s runs from column <paramref name="startColumn"/>[s] to
    /// <paramref name="endColumn"/>[s].
    /// </summary>
    private static (Vec2 Point, Vec2 Normal)[] Columns(Vec2[] profile, bool closed, out int[] startColumn, out int[] endColumn)
    {
        int n = profile.Length, segmentCount = closed ? n : n - 1;
        var outward = new Vec2[segmentCount];
        for (int s = 0; s < segmentCount; s++)
        {
            Vec2 d = profile[(s + 1) % n] - profile[s];
            outward[s] = new Vec2(d.Y, -d.X) * (1f / d.Length);
        }
        var columns = new List<(Vec2, Vec2)>();
        startColumn = new int[segmentCount];
        endColumn = new int[segmentCount];
        for (int i = 0; i < n; i++)
        {
            int before = closed || i > 0 ? (i + n - 1) % n : -1;
            int after = closed || i < n - 1 ? i : -1;
            if (before >= 0 && after >= 0 && Vec2.Dot(outward[before], outward[after]) >= Smoothing.SmoothCosine)
            {
                Vec2 mean = outward[before] + outward[after];
                columns.Add((profile[i], mean * (1f / mean.Length)));
                endColumn[before] = startColumn[after] = columns.Count - 1;
                continue;
            }
            if (before >= 0)
            {
                columns.Add((profile[i], outward[before]));
                endColumn[before] = columns.Count - 1;
            }
            if (after >= 0)
            {
                columns.Add((profile[i], outward[after]));
                startColumn[after] = columns.Count - 1;
            }
        }
        return [.. columns];
    }

    private static int[] Ring(MeshAssembly mesh, Vec2 point, Vec2 normal, int rings, int segments)
    {
        var ring = new int[rings];
        if (point.X == 0)
        {
            // On the axis every step is the same point: one vertex, facing along the axis.
            Array.Fill(ring, mesh.Add(new Vec3(0, 0, point.Y), new Vec3(0, 0, MathF.Sign(normal.Y))));
            return ring;
        }
        for (int j = 0; j < rings; j++)
        {
            Vec2 direction = Outline.Polar(1, j, segments);
            ring[j] = mesh.Add(RingPoint(point, j, segments), new Vec3(normal.X * direction.X, normal.X * direction.Y, normal.Y));
        }
        return ring;
    }
}
