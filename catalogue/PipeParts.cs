using Showroom.Geometry;

namespace Showroom.Catalogue;

/// <summary>
/// A DN50 flange and a 90° elbow for a 60.3 × 2.9 pipe (DN50). Dimensions, in mm:
/// - EN 1092-1 type 01 (plate flange for welding), PN16, DN50: outside diameter D 165, bolt circle K 125,
///   4 bolt holes L 18 (for M16), thickness C1 18, bore B1 61.5 for the 60.3 pipe. The bolt holes sit
///   at 45° off the flange's axes, as they straddle the centre lines on a fitted flange.
/// - Elbow 90°, bend radius 76 = 1.5 × DN50 taken as 1.5 × 2 in rounded (EN 10253-2 type 3 lists 76
///   for 60.3): the pipe's centre line runs on that arc, the bend about the Z axis from the XZ plane to
///   the YZ plane.
/// </summary>
internal static class PipeParts
{
    public const int LargeCircleSegments = 96, BoltHoleSegments = 48;
    public const float FlangeDiameter = 165f, BoltCircle = 125f, BoltHole = 18f, FlangeThickness = 18f, FlangeBore = 61.5f;
    public const float PipeDiameter = 60.3f, PipeWall = 2.9f, BendRadius = 76f;

    /// <summary>The flange's face on z = 0, its back on z = C1.</summary>
    public static Product PlateFlange()
    {
        var loops = new List<Vec2[]>
        {
            Outline.Circle(Vec2.Zero, FlangeDiameter / 2, LargeCircleSegments),
            Outline.Reversed(Outline.Circle(Vec2.Zero, FlangeBore / 2, LargeCircleSegments)),
        };
        for (int k = 0; k < 4; k++)
        {
            Vec2 centre = Outline.Polar(BoltCircle / 2, 2 * k + 1, 8);
            loops.Add(Outline.Reversed(Outline.Circle(centre, BoltHole / 2, BoltHoleSegments)));
        }
        return new Product("Plate flange EN 1092-1 type 01 DN50 PN16", Extrusion.Build(loops, FlangeThickness))
        {
            Data = new ProductData("EN 1092-1 type 01", Metals.PressureSteel,
            [
                new("Outside diameter D", FlangeDiameter), new("Bolt circle K", BoltCircle), new("Bolt holes L (4)", BoltHole),
                new("Thickness C1", FlangeThickness), new("Bore B1", FlangeBore),
            ]),
        };
    }

    public static Product Elbow()
    {
        MeshData mesh = ArcSweep.Build(
            PipeDiameter / 2, PipeDiameter / 2 - PipeWall, BendRadius, LargeCircleSegments, LargeCircleSegments / 4);
        return new Product("Pipe elbow 90° 60.3x2.9 R76", mesh)
        {
            Data = new ProductData("EN 10253-2 type 3", Metals.PipeSteel,
                [new("Outside diameter D", PipeDiameter), new("Wall thickness T", PipeWall), new("Bend radius R", BendRadius)]),
        };
    }
}
