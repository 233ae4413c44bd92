using Showroom.Geometry;
using Showroom.Runtime;

namespace Showroom.Controllers.Editor;

/// <summary>The Z slices of a volume run: n slices of equal thickness, each cut through its middle.</summary>
public readonly record struct SliceSteps(Vec3 Center, float Bottom, float Thickness)
{
    public static readonly Vec3 Normal = new(0f, 0f, 1f);

    public static SliceSteps Of(Bounds bounds, int iterations) =>
        new(bounds.Center, bounds.Center.Z - bounds.Extents.Z, bounds.Size.Z / iterations);

    /// <summary>The point of slice <paramref name="index"/>'s plane, worked out from the index so no error piles up.</summary>
    public Vec3 PlanePoint(int index) => new(Center.X, Center.Y, (float)(Bottom + Thickness * (index + 0.5)));
}
