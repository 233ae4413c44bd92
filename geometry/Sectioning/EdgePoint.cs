namespace Showroom.Geometry.Sectioning;

/// <summary>
/// The point where an edge between a kept and a discarded vertex meets the plane, with its blended
/// normal. The edge's parameter is the ratio of its ends' signed distances, worked out in double (for an
/// axis plane those distances are exact), and the point is rounded to single precision once; so it is
/// the nearest float to the crossing whatever the part's size, where a parameter measured along a unit
/// vector loses an edge shorter than the normalising limit (1e-5) altogether. It is worked out from the
/// end that lies further along the normal's axes (for a normal along +x, +y or +z that is the kept
/// vertex), the same way whichever triangle and whichever side of the plane asks, so the two triangles at
/// an edge, and the two sides of a cut, get the same bits. For an axis plane the point is put exactly into
/// it (its coordinate along the normal is the plane's), so a cap is flat and the two sides meet in it.
/// </summary>
internal readonly record struct EdgePoint(Vec3 Position, Vec3 Normal)
{
    /// <summary>The point between kept <paramref name="p"/> (normal <paramref name="m"/>) and discarded <paramref name="q"/> (normal <paramref name="r"/>).</summary>
    public static EdgePoint Between(Vec3 p, Vec3 m, Vec3 q, Vec3 r, CutPlane plane)
    {
        Vec3 n = plane.Normal;
        bool fromDiscarded = n.X + n.Y + n.Z < 0;
        return fromDiscarded ? From(q, r, p, m, plane) : From(p, m, q, r, plane);
    }

    /// <summary>The cut from end <paramref name="p"/> towards <paramref name="q"/>; the plane's orientation does not change its bits.</summary>
    private static EdgePoint From(Vec3 p, Vec3 m, Vec3 q, Vec3 r, CutPlane plane)
    {
        double s = Parameter(p, q, plane);
        var position = new Vec3(
            (float)(p.X + s * ((double)q.X - p.X)), (float)(p.Y + s * ((double)q.Y - p.Y)), (float)(p.Z + s * ((double)q.Z - p.Z)));
        float c = (float)s;
        // The blended normal is deliberately left unnormalised.
        return new EdgePoint(IntoAxisPlane(position, plane), m + (r - m) * c);
    }

    /// <summary>The point between kept <paramref name="p"/> and discarded <paramref name="q"/> in double, from the same end as <see cref="Between"/>.</summary>
    public static Point3 ExactBetween(Vec3 p, Vec3 q, CutPlane plane)
    {
        Vec3 n = plane.Normal;
        return n.X + n.Y + n.Z < 0 ? ExactPoint(q, p, plane) : ExactPoint(p, q, plane);
    }

    /// <summary>The point in double: from p by the ratio of the distances of p and q, in the plane.</summary>
    private static Point3 ExactPoint(Vec3 p, Vec3 q, CutPlane plane)
    {
        double s = Parameter(p, q, plane);
        double x = p.X + s * ((double)q.X - p.X), y = p.Y + s * ((double)q.Y - p.Y), z = p.Z + s * ((double)q.Z - p.Z);
        // The coordinate along the normal is the plane's (as for the rounded point).
        double nx = plane.Normal.X, ny = plane.Normal.Y, nz = plane.Normal.Z, along = -(double)plane.Plane.Distance;
        return Math.Abs(nx) == 1 ? new Point3(along * nx, y, z) : Math.Abs(ny) == 1 ? new Point3(x, along * ny, z) : Math.Abs(nz) == 1 ? new Point3(x, y, along * nz) : new Point3(x, y, z);
    }

    /// <summary>Where along p → q the plane lies, from the ends' signed distances.</summary>
    private static double Parameter(Vec3 p, Vec3 q, CutPlane plane)
    {
        double dp = plane.Distance(p), dq = plane.Distance(q);
        return dp == dq ? 0 : Math.Clamp(dp / (dp - dq), 0, 1);
    }

    /// <summary>The point with its coordinate along an axis normal set to the plane's; other planes leave it as it is.</summary>
    private static Vec3 IntoAxisPlane(Vec3 point, CutPlane plane)
    {
        Vec3 n = plane.Normal;
        // With n = ±1 along one axis, −distance × n is that coordinate of the plane's position, exactly.
        if (n.Y == 0 && n.Z == 0 && MathF.Abs(n.X) == 1)
            return point with { X = -plane.Plane.Distance * n.X };
        if (n.X == 0 && n.Z == 0 && MathF.Abs(n.Y) == 1)
            return point with { Y = -plane.Plane.Distance * n.Y };
        if (n.X == 0 && n.Y == 0 && MathF.Abs(n.Z) == 1)
            return point with { Z = -plane.Plane.Distance * n.Z };
        return point;
    }
}
