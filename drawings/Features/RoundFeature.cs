using Showroom.Geometry;

namespace Showroom.Drawings.Features;

/// <summary>
/// A round hole or a round boss of the part, its axis along X (0), Y (1) or Z (2): the centre on the axis, the
/// radius, and the stretch it runs along the axis (one point for a lone circular edge).
/// </summary>
internal sealed record RoundFeature(int Axis, Vec3 Centre, float Radius, float From, float To, bool IsHole)
{
    public Vec3 AxisDirection => Axis switch { 0 => Vec3.Right, 1 => Vec3.Up, _ => Vec3.Forward };

    public float Diameter => 2 * Radius;
}
