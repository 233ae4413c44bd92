namespace Showroom.Geometry;

/// <summary>
/// A position as its exact bits, for welding or matching by identical positions only (as a mesh file
/// written and read back does). The sign of a zero is dropped, since −0 and 0 are the same coordinate.
/// </summary>
public readonly record struct PointKey(uint X, uint Y, uint Z)
{
    public static PointKey Of(Vec3 p) => new(Bits(p.X), Bits(p.Y), Bits(p.Z));

    private static uint Bits(float v) => v == 0 ? 0u : BitConverter.SingleToUInt32Bits(v);
}
