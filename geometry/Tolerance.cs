namespace Showroom.Geometry;

/// <summary>The comparisons every geometric decision of sectioning and cap triangulation is made with.</summary>
public static class Tolerance
{
    /// <summary>1e-10 as the nearest float, 9.99999944e-11.</summary>
    public const float SamePositionSquared = 1e-10f;

    public static bool SamePosition(Vec3 p, Vec3 q) => (p - q).SqrLength < SamePositionSquared;

    /// <summary>The same coordinates exactly (a zero's sign aside; a coordinate that is not a number matches nothing).</summary>
    public static bool Identical(Vec3 p, Vec3 q) => p.X == q.X && p.Y == q.Y && p.Z == q.Z;

    /// <summary>The same coordinates exactly (a zero's sign aside; a coordinate that is not a number matches nothing).</summary>
    public static bool Identical(Vec2 p, Vec2 q) => p.X == q.X && p.Y == q.Y;

    /// <summary>Relative float equality; near zero the tolerance shrinks to eight of the smallest subnormals.</summary>
    public static bool NearlyEqual(float a, float b) =>
        MathF.Abs(a - b) < MathF.Max(0.000001f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), 8 * float.Epsilon);
}
