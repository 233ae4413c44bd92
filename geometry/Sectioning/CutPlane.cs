namespace Showroom.Geometry.Sectioning;

/// <summary>
/// The plane of one cut as the cut measures it: the unit normal of <see cref="Plane"/> and the point it was
/// given through. A vertex's signed distance is n · (v − point), worked out in double: the difference of two
/// floats is exact there, and so is its product with a float, so the only rounding is that of the sum. For
/// an axis plane it is the coordinate's difference from the plane's, signed by the normal, exactly. The
/// plane's stored distance, −n · point rounded to single precision, would add an error of several units in
/// the last place of the point's coordinates to every distance off the axes.
/// </summary>
internal sealed class CutPlane
{
    private readonly double nx, ny, nz, px, py, pz, sign, coordinate;

    public CutPlane(Vec3 normal, Vec3 point)
    {
        Plane = Plane.FromNormalAndPoint(normal, point);
        Point = point;
        Vec3 n = Plane.Normal;
        (nx, ny, nz, px, py, pz) = (n.X, n.Y, n.Z, point.X, point.Y, point.Z);
        Axis = MathF.Abs(n.X) == 1 && n.Y == 0 && n.Z == 0 ? 0
            : n.X == 0 && MathF.Abs(n.Y) == 1 && n.Z == 0 ? 1
            : n.X == 0 && n.Y == 0 && MathF.Abs(n.Z) == 1 ? 2 : -1;
        FromDiscarded = n.X + n.Y + n.Z < 0;
        if (Axis >= 0)
            (sign, coordinate) = Axis switch { 0 => (nx, px), 1 => (ny, py), _ => (nz, pz) };
    }

    public Plane Plane { get; }

    public Vec3 Point { get; }

    public Vec3 Normal => Plane.Normal;

    /// <summary>The axis the normal lies along (one component ±1, the others 0), or −1.</summary>
    public int Axis { get; }

    public bool IsAxis => Axis >= 0;

    /// <summary>Whether a cut point is worked out from the discarded end: the normal's components sum below zero.</summary>
    public bool FromDiscarded { get; }

    public double Distance(Vec3 v) => Axis switch
    {
        0 => sign * (v.X - coordinate),
        1 => sign * (v.Y - coordinate),
        2 => sign * (v.Z - coordinate),
        _ => nx * (v.X - px) + ny * (v.Y - py) + nz * (v.Z - pz),
    };

    /// <summary>Coordinate <paramref name="axis"/> (0, 1 or 2) of <paramref name="v"/>.</summary>
    public static float Coordinate(Vec3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;
}
