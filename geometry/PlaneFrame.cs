namespace Showroom.Geometry;

/// <summary>
/// The 2D frame of a cutting plane: the rotation that carries the plane's normal onto +Z, after which
/// a point's x and y are its 2D coordinates. Outline tests and cap triangulation share it, so both
/// see the same picture; for the normal (0, 0, −1) that is a half turn about X, giving (x, −y).
/// </summary>
public static class PlaneFrame
{
    public static Quat RotationOnto(Vec3 planeNormal) =>
        Tolerance.SamePosition(planeNormal, Vec3.Forward) ? Quat.Identity : Quat.FromToRotation(planeNormal, Vec3.Forward);

    public static Vec2 To2D(Quat rotation, Vec3 p)
    {
        Vec3 r = rotation * p;
        return new Vec2(r.X, r.Y);
    }
}
