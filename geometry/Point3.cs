namespace Showroom.Geometry;

/// <summary>A point in double precision, for positions worked out before they are rounded to single precision.</summary>
internal readonly record struct Point3(double X, double Y, double Z)
{
    public static Point3 Of(Vec3 v) => new(v.X, v.Y, v.Z);
}
