using Showroom.Geometry;

namespace Showroom.Runtime.Tests;

/// <summary>Comparisons of vectors and rotations within a small tolerance.</summary>
internal static class Assert3
{
    public static void Near(Vec3 expected, Vec3 actual, float tolerance = 1e-4f)
    {
        if ((expected - actual).Length > tolerance)
            Assert.Fail($"Expected {expected}, got {actual}.");
    }

    public static void Near(Vec2 expected, Vec2 actual, float tolerance = 1e-4f)
    {
        if ((expected - actual).Length > tolerance)
            Assert.Fail($"Expected {expected}, got {actual}.");
    }

    /// <summary>Same rotation: q and −q turn every vector alike.</summary>
    public static void SameRotation(Quat expected, Quat actual, float tolerance = 1e-4f)
    {
        foreach (Vec3 axis in new[] { Vec3.Right, Vec3.Up, Vec3.Forward })
            Near(expected * axis, actual * axis, tolerance);
    }
}
