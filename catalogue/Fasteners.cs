using Showroom.Geometry;

namespace Showroom.Catalogue;

/// <summary>
/// Hexagon bolts, nuts and plain washers, axis along Z, hexagon corners on the X axis.
/// Dimensions, in mm, from the standards' tables:
/// - ISO 4014 hexagon head bolt, partially threaded: M10 s 16, k 6.4, b 26 (l ≤ 125), pitch 1.5;
///   M12 s 18, k 7.5, b 30 (l ≤ 125), pitch 1.75.
/// - ISO 4032 hexagon nut, style 1: M10 s 16, m 8.4; M12 s 18, m 10.8.
/// - ISO 7089 plain washer, size 10 (for M10): d1 10.5, d2 20, h 2.
/// Simplified on purpose: the head and the nut are sharp hexagonal prisms (across corners s / cos 30°,
/// more than the table's e min, which allows for the corner chamfer), with no washer face; the thread
/// is a plain cylinder of the nominal diameter over the whole shank (b decides nothing in the shape),
/// ending in a 45° chamfer down to the thread's minor diameter d3 (ISO 724: M10 8.160, M12 9.853); the
/// nut's bore is a plain hole of the nominal diameter.
/// </summary>
internal static class Fasteners
{
    public const int CircleSegments = 48;

    private readonly record struct Metric(int Size, float AcrossFlats, float HeadHeight, float NutHeight, float MinorDiameter, int BoltLength, int ThreadLength);

    private static readonly Metric[] Sizes =
    [
        new(10, 16f, 6.4f, 8.4f, 8.160f, 40, 26),
        new(12, 18f, 7.5f, 10.8f, 9.853f, 60, 30),
    ];

    private static Metric Lookup(int size) =>
        Array.Find(Sizes, m => m.Size == size) is { Size: > 0 } metric
            ? metric
            : throw new ArgumentOutOfRangeException(nameof(size), size, "the catalogue holds sizes M10 and M12");

    /// <summary>The head from z = 0 up to k, the shank from z = 0 down to −l.</summary>
    public static Product HexBolt(int size)
    {
        Metric m = Lookup(size);
        float radius = m.Size / 2f, chamfer = (m.Size - m.MinorDiameter) / 2f, length = m.BoltLength;
        Vec2[] hexagon = Outline.Hexagon(m.AcrossFlats);
        Vec2[] shankCircle = Outline.Circle(Vec2.Zero, radius, CircleSegments);
        var mesh = new MeshAssembly();
        PlanarFace.Add(mesh, [hexagon], p => new Vec3(p.X, p.Y, m.HeadHeight), Vec3.Forward, frameFacesNormal: true);
        PlanarFace.Add(mesh, [hexagon, Outline.Reversed(shankCircle)], p => new Vec3(p.X, p.Y, 0), -Vec3.Forward, frameFacesNormal: false);
        PrismWalls.Add(mesh, hexagon, p => new Vec3(p.X, p.Y, 0), p => new Vec3(p.X, p.Y, m.HeadHeight));
        // The shank's profile ends on the ring where the head's underside leaves its hole.
        Vec2[] shank = [new(0, -length), new(radius - chamfer, -length), new(radius, chamfer - length), new(radius, 0)];
        Revolution.Add(mesh, shank, closed: false, CircleSegments, CircleSegments);
        return new Product($"Hex bolt ISO 4014 M{m.Size}x{m.BoltLength}", mesh.Build())
        {
            Data = new ProductData("ISO 4014", Metals.BoltSteel,
            [
                new("Thread diameter d", m.Size), new("Length l", m.BoltLength), new("Width across flats s", m.AcrossFlats),
                new("Head height k", m.HeadHeight), new("Thread length b", m.ThreadLength),
            ]),
        };
    }

    public static Product HexNut(int size)
    {
        Metric m = Lookup(size);
        Vec2[] bore = Outline.Reversed(Outline.Circle(Vec2.Zero, m.Size / 2f, CircleSegments));
        return new Product($"Hex nut ISO 4032 M{m.Size}", Extrusion.Build([Outline.Hexagon(m.AcrossFlats), bore], m.NutHeight))
        {
            Data = new ProductData("ISO 4032", Metals.NutSteel,
                [new("Thread diameter d", m.Size), new("Width across flats s", m.AcrossFlats), new("Height m", m.NutHeight)]),
        };
    }

    public static Product PlainWasher()
    {
        const float inner = 10.5f / 2, outer = 20f / 2, thickness = 2f;
        Vec2[] profile = [new(inner, 0), new(outer, 0), new(outer, thickness), new(inner, thickness)];
        var mesh = new MeshAssembly();
        Revolution.Add(mesh, profile, closed: true, CircleSegments, CircleSegments);
        return new Product("Plain washer ISO 7089 10.5", mesh.Build())
        {
            Data = new ProductData("ISO 7089", Metals.WasherSteel,
                [new("Inside diameter d1", 2 * inner), new("Outside diameter d2", 2 * outer), new("Thickness h", thickness)]),
        };
    }
}
