using Showroom.Geometry;

namespace Showroom.Catalogue;

/// <summary>
/// An angle bracket of our own design: legs 60 × 60, width 40, thickness 5, one slotted hole in each
/// leg, 9 wide (clearance for M8, ISO 273 medium) and 25 long, along the leg, centred on the width,
/// its middle 35 from the outside of the corner. The outside corner is on the origin, one leg along +X
/// (thickness along Y), the other along +Y (thickness along X), the width along Z.
/// </summary>
internal static class AngleBracket
{
    public const float Leg = 60f, Width = 40f, Thickness = 5f, SlotWidth = 9f, SlotLength = 25f, SlotMiddle = 35f;
    public const int SlotSegments = 48;

    /// <summary>
    /// Built face by face so that each slot runs through its leg: the two long faces of each leg carry
    /// the slot, the L-shaped sides and the two leg ends close the solid, and the slot walls join the
    /// slot's two outlines.
    /// </summary>
    public static Product Build()
    {
        // Each leg's slot in the leg's own frame: along the leg, then across the width.
        float half = (SlotLength - SlotWidth) / 2;
        Vec2[] slot = Outline.Reversed(Outline.Slot(SlotMiddle - half, SlotMiddle + half, Width / 2, SlotWidth / 2, SlotSegments));
        Vec3 OnX(Vec2 p, float y) => new(p.X, y, p.Y);
        Vec3 OnY(Vec2 p, float x) => new(x, p.X, p.Y);

        var mesh = new MeshAssembly();
        // The (along, width) frame of the leg along X is (X, Z), which faces −Y; that of the other leg is (Y, Z), facing +X.
        PlanarFace.Add(mesh, [Outline.Rectangle(0, 0, Leg, Width), slot], p => OnX(p, 0), -Vec3.Up, frameFacesNormal: true);
        PlanarFace.Add(mesh, [Outline.Rectangle(Thickness, 0, Leg, Width), slot], p => OnX(p, Thickness), Vec3.Up, frameFacesNormal: false);
        PlanarFace.Add(mesh, [Outline.Rectangle(0, 0, Leg, Width), slot], p => OnY(p, 0), -Vec3.Right, frameFacesNormal: false);
        PlanarFace.Add(mesh, [Outline.Rectangle(Thickness, 0, Leg, Width), slot], p => OnY(p, Thickness), Vec3.Right, frameFacesNormal: true);
        PlanarFace.Add(mesh, [Outline.Rectangle(0, 0, Thickness, Width)], p => OnY(p, Leg), Vec3.Right, frameFacesNormal: true);
        PlanarFace.Add(mesh, [Outline.Rectangle(0, 0, Thickness, Width)], p => OnX(p, Leg), Vec3.Up, frameFacesNormal: false);
        Vec2[] side = [new(0, 0), new(Leg, 0), new(Leg, Thickness), new(Thickness, Thickness), new(Thickness, Leg), new(0, Leg)];
        PlanarFace.Add(mesh, [side], p => new Vec3(p.X, p.Y, 0), -Vec3.Forward, frameFacesNormal: false);
        PlanarFace.Add(mesh, [side], p => new Vec3(p.X, p.Y, Width), Vec3.Forward, frameFacesNormal: true);
        PrismWalls.Add(mesh, slot, p => OnX(p, Thickness), p => OnX(p, 0));
        PrismWalls.Add(mesh, slot, p => OnY(p, 0), p => OnY(p, Thickness));
        return new Product("Angle bracket 60x60x40x5 slotted", mesh.Build())
        {
            Data = new ProductData(null, Metals.Aluminium,
            [
                new("Leg", Leg), new("Width", Width), new("Thickness", Thickness), new("Slot width", SlotWidth),
                new("Slot length", SlotLength),
            ]),
        };
    }
}
