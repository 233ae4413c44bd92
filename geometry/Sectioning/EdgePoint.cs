namespace Showroom.Geometry.Sectioning;

/// <summary>
/// The point where an edge between a kept and a discarded vertex meets the plane, with its blended
/// normal. It is worked out from the end that lies further along the axis towards the other (for a
/// normal along +x, +y or +z that is from the kept vertex), the same way whichever triangle and
/// whichever side of the plane asks, so the two triangles at an edge, and the two sides of a cut, get
/// the same bits. The point is put exactly into an axis plane (its coordinate along the normal is the
/// plane's), so a cap is flat and the two sides of a cut meet in it.
/// </summary>
internal readonly record struct EdgePoint(Vec3 Position, Vec3 Normal, Point3 Exact)
{
    /// <summary>The point between kept <paramref name="p"/> (normal <paramref name="m"/>) and discarded <paramref name="q"/> (normal <paramref name="r"/>).</summary>
    public static EdgePoint Between(Vec3 p, Vec3 m, Vec3 q, Vec3 r, Plane plane)
    {
        Vec3 n = plane.Normal;
        bool fromDiscarded = n.X + n.Y + n.Z < 0;
        return fromDiscarded ? From(q, r, p, m, plane) : From(p, m, q, r, plane);
    }

    /// <summary>The cut arithmetic from end <paramref name="p"/> towards <paramref name="q"/>; the plane's orientation does not change its bits.</summary>
    private static EdgePoint From(Vec3 p, Vec3 m, Vec3 q, Vec3 r, Plane plane)
    {
        Vec3 edge = q - p;
        float length = edge.Length;
        Vec3 u = length > 1e-5f ? edge / length : Vec3.Zero; // edge.Normalized, reusing the length
        float along = Vec3.Dot(u, plane.Normal);
        float e = along == 0f ? 0f : (-Vec3.Dot(plane.Normal, p) - plane.Distance) / along;
        float t = e / length;
        float c = Math.Clamp(t, 0f, 1f);
        // The blended normal is deliberately left unnormalised.
        return new EdgePoint(IntoAxisPlane(p + edge * c, plane), m + (r - m) * c, ExactPoint(p, q, plane));
    }

    /// <summary>The point in double: from p by the ratio of the exact distances of p and q, in the plane.</summary>
    private static Point3 ExactPoint(Vec3 p, Vec3 q, Plane plane)
    {
        double nx = plane.Normal.X, ny = plane.Normal.Y, nz = plane.Normal.Z, k = plane.Distance;
        double dp = nx * p.X + ny * p.Y + nz * p.Z + k, dq = nx * q.X + ny * q.Y + nz * q.Z + k;
        double s = dp == dq ? 0 : Math.Clamp(dp / (dp - dq), 0, 1);
        double x = p.X + s * ((double)q.X - p.X), y = p.Y + s * ((double)q.Y - p.Y), z = p.Z + s * ((double)q.Z - p.Z);
        // The coordinate along the normal is the plane's (as for the rounded point).
        double along = -k;
        return Math.Abs(nx) == 1 ? new Point3(along * nx, y, z) : Math.Abs(ny) == 1 ? new Point3(x, along * ny, z) : Math.Abs(nz) == 1 ? new Point3(x, y, along * nz) : new Point3(x, y, z);
    }

    /// <summary>The point with its coordinate along an axis normal set to the plane's; other planes leave it as it is.</summary>
    private static Vec3 IntoAxisPlane(Vec3 point, Plane plane)
    {
        Vec3 n = plane.Normal;
        // With n = ±1 along one axis, −distance × n is that coordinate of the plane's position, exactly.
        if (n.Y == 0 && n.Z == 0 && MathF.Abs(n.X) == 1)
            return point with { X = -plane.Distance * n.X };
        if (n.X == 0 && n.Z == 0 && MathF.Abs(n.Y) == 1)
            return point with { Y = -plane.Distance * n.Y };
        if (n.X == 0 && n.Y == 0 && MathF.Abs(n.Z) == 1)
            return point with { Z = -plane.Distance * n.Z };
        return point;
    }
}
