namespace Showroom.Geometry.Sectioning;

/// <summary>
/// The plane of one cut as the cut measures it: the unit normal of <see cref="Plane"/> and the point it was
/// given through. A vertex's signed distance is n · (v − point), worked out in double: the difference of two
/// floats is exact there, and so is its product with a float, so the only rounding is that of the sum. For
/// an axis plane this is the exact difference of the coordinate and the plane's. The plane's stored
/// distance, −n · point rounded to single precision, would add an error of several units in the last place
/// of the point's coordinates to every distance off the axes.
/// </summary>
internal readonly record struct CutPlane(Plane Plane, Vec3 Point)
{
    public static CutPlane Through(Vec3 normal, Vec3 point) => new(Plane.FromNormalAndPoint(normal, point), point);

    public Vec3 Normal => Plane.Normal;

    /// <summary>Whether the normal lies along an axis: one component ±1, the others 0.</summary>
    public bool IsAxis
    {
        get
        {
            Vec3 n = Plane.Normal;
            return (MathF.Abs(n.X) == 1 && n.Y == 0 && n.Z == 0) || (n.X == 0 && MathF.Abs(n.Y) == 1 && n.Z == 0)
                || (n.X == 0 && n.Y == 0 && MathF.Abs(n.Z) == 1);
        }
    }

    public double Distance(Vec3 v) =>
        (double)Plane.Normal.X * ((double)v.X - Point.X) + (double)Plane.Normal.Y * ((double)v.Y - Point.Y)
        + (double)Plane.Normal.Z * ((double)v.Z - Point.Z);
}
