using System.Runtime.CompilerServices;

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
        return plane.FromDiscarded ? From(q, r, p, m, plane) : From(p, m, q, r, plane);
    }

    /// <summary>The cut from end <paramref name="p"/> towards <paramref name="q"/>; the plane's orientation does not change its bits.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static EdgePoint From(Vec3 p, Vec3 m, Vec3 q, Vec3 r, CutPlane plane)
    {
        double s = Parameter(p, q, plane);
        float x = (float)(p.X + s * ((double)q.X - p.X)), y = (float)(p.Y + s * ((double)q.Y - p.Y)), z = (float)(p.Z + s * ((double)q.Z - p.Z));
        // Into an axis plane exactly: the coordinate along the normal is the plane's.
        switch (plane.Axis)
        {
            case 0: x = plane.Point.X; break;
            case 1: y = plane.Point.Y; break;
            case 2: z = plane.Point.Z; break;
        }
        float c = (float)s;
        // The blended normal is deliberately left unnormalised.
        return new EdgePoint(new Vec3(x, y, z), m + (r - m) * c);
    }

    /// <summary>The point between kept <paramref name="p"/> and discarded <paramref name="q"/> in double, from the same end as <see cref="Between"/>.</summary>
    public static Point3 ExactBetween(Vec3 p, Vec3 q, CutPlane plane)
    {
        return plane.FromDiscarded ? ExactPoint(q, p, plane) : ExactPoint(p, q, plane);
    }

    /// <summary>The point in double: from p by the ratio of the distances of p and q, in the plane.</summary>
    private static Point3 ExactPoint(Vec3 p, Vec3 q, CutPlane plane)
    {
        double s = Parameter(p, q, plane);
        double x = p.X + s * ((double)q.X - p.X), y = p.Y + s * ((double)q.Y - p.Y), z = p.Z + s * ((double)q.Z - p.Z);
        // The coordinate along the normal is the plane's (as for the rounded point).
        return plane.Axis switch
        {
            0 => new Point3(plane.Point.X, y, z),
            1 => new Point3(x, plane.Point.Y, z),
            2 => new Point3(x, y, plane.Point.Z),
            _ => new Point3(x, y, z),
        };
    }

    /// <summary>Where along p → q the plane lies, from the ends' signed distances (for an axis plane the normal's sign cancels).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static double Parameter(Vec3 p, Vec3 q, CutPlane plane)
    {
        int axis = plane.Axis;
        double dp, dq;
        if (axis >= 0)
        {
            double at = CutPlane.Coordinate(plane.Point, axis);
            dp = CutPlane.Coordinate(p, axis) - at;
            dq = CutPlane.Coordinate(q, axis) - at;
        }
        else
        {
            dp = plane.Distance(p);
            dq = plane.Distance(q);
        }
        if (dp == dq)
            return 0;
        double s = dp / (dp - dq);
        return s > 0 ? (s < 1 ? s : 1) : 0;
    }
}
