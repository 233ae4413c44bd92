namespace Showroom.Geometry;

/// <summary>
/// The plane's 2D frame of <see cref="PlaneFrame"/> as the cut works in it. For the six axis normals it is
/// the table the rotation gives up to rounding, taken exactly ((−z, y) for +x, (z, y) for −x, (x, −z) for
/// +y, (x, z) for −y, (x, y) for +z, (x, −y) for −z), so points that differ in the plane differ in the frame
/// and every turn of the outline keeps its sign; a rotation in single precision rounds every point and can
/// turn three points in a line into a sliver the wrong way round. For any other normal the rotation is
/// applied in double and each point rounded once.
/// </summary>
internal readonly struct SectionFrame
{
    private readonly int axis;
    private readonly double ux, uy, uz, vx, vy, vz;

    private SectionFrame(int axis, double ux, double uy, double uz, double vx, double vy, double vz) =>
        (this.axis, this.ux, this.uy, this.uz, this.vx, this.vy, this.vz) = (axis, ux, uy, uz, vx, vy, vz);

    public static SectionFrame Of(Vec3 planeNormal)
    {
        Vec3 n = planeNormal;
        int axis = (n.X, n.Y, n.Z) switch
        {
            (1, 0, 0) => 1, (-1, 0, 0) => 2, (0, 1, 0) => 3, (0, -1, 0) => 4, (0, 0, 1) => 5, (0, 0, -1) => 6, _ => 0,
        };
        if (axis != 0)
            return new SectionFrame(axis, 0, 0, 0, 0, 0, 0);
        // The rows of the rotation onto +Z: the model directions that become the frame's x and y.
        Quat q = PlaneFrame.RotationOnto(planeNormal);
        double x = q.X, y = q.Y, z = q.Z, w = q.W;
        double s = 2 / (x * x + y * y + z * z + w * w);
        return new SectionFrame(0,
            1 - s * (y * y + z * z), s * (x * y - w * z), s * (x * z + w * y),
            s * (x * y + w * z), 1 - s * (x * x + z * z), s * (y * z - w * x));
    }

    /// <summary>Whether the frame is one of the exact axis tables.</summary>
    public bool IsAxis => axis != 0;

    public Vec2 To2D(Vec3 p)
    {
        (double x, double y) = To2D(p.X, p.Y, p.Z);
        return new Vec2((float)x, (float)y);
    }

    /// <summary>The point in the frame, in double: exact for an axis frame.</summary>
    public (double X, double Y) To2D(double px, double py, double pz) => axis switch
    {
        1 => (-pz, py),
        2 => (pz, py),
        3 => (px, -pz),
        4 => (px, pz),
        5 => (px, py),
        6 => (px, -py),
        _ => (ux * px + uy * py + uz * pz, vx * px + vy * py + vz * pz),
    };
}
