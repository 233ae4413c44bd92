namespace Showroom.Geometry.Measurement;

/// <summary>
/// The Z slices of a slice volume: n slices of equal thickness across the bounds, each cut through its middle.
/// Every plane is placed from its number, never by adding the thickness again and again, so the places do not
/// drift over many slices or far from the origin; every measurer places them here, so all agree bit for bit.
/// </summary>
public readonly record struct SlicePlan(MeshBounds Bounds, int Iterations)
{
    public static readonly Vec3 Normal = Vec3.Forward;

    public static SlicePlan Of(ReadOnlySpan<Vec3> vertices, int iterations) => new(MeshBounds.Of(vertices), iterations);

    /// <summary>The thickness each slice's area is multiplied by.</summary>
    public double Thickness => Size / Iterations;

    /// <summary>A point of slice <paramref name="index"/>'s plane, above the middle of the bounds.</summary>
    public Vec3 PlanePoint(int index) => new(Bounds.Center.X, Bounds.Center.Y, (float)(Bottom + Size * (index + 0.5) / Iterations));

    private double Bottom => (double)Bounds.Center.Z - Bounds.Extents.Z;

    private double Size => Bounds.Size.Z;
}
