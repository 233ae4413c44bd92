using Showroom.Geometry;

namespace Showroom.Catalogue;

/// <summary>
/// A spur gear, module 2, 20 teeth, pressure angle 20°, no profile shift, on the ISO 53 basic rack
/// (addendum 1 m, dedendum 1.25 m): pitch diameter 40, tip diameter 44, root diameter 35, base diameter
/// 40 cos 20° = 37.588; face width 20, bore 10. Axis along Z, faces on z = 0 and z = 20, a tooth centred
/// on +X. Each flank is the involute from the base circle to the tip, as a polyline of
/// <see cref="FlankSegments"/> chords even in roll angle, continued by a radial line down to the root
/// circle (the root is below the base circle; the real tooth has a trochoid fillet there, left out).
/// </summary>
internal static class SpurGear
{
    public const double Module = 2, PressureAngle = 20 * Math.PI / 180;
    public const int Teeth = 20, FlankSegments = 8, TipSegments = 4, RootSegments = 4, BoreSegments = 48;
    public const float FaceWidth = 20f, Bore = 10f;

    public static double PitchRadius => Module * Teeth / 2;
    public static double TipRadius => PitchRadius + Module;
    public static double RootRadius => PitchRadius - 1.25 * Module;
    public static double BaseRadius => PitchRadius * Math.Cos(PressureAngle);

    /// <summary>The involute function tan α − α.</summary>
    public static double Involute(double angle) => Math.Tan(angle) - angle;

    /// <summary>Half the angle a tooth spans at radius r on its involute (the tooth is π / z wide on the pitch circle).</summary>
    public static double HalfToothAngle(double radius) =>
        Math.PI / (2 * Teeth) + Involute(PressureAngle) - Involute(Math.Acos(Math.Min(1, BaseRadius / radius)));

    public static Product Build()
    {
        Vec2[] bore = Outline.Reversed(Outline.Circle(Vec2.Zero, Bore / 2, BoreSegments));
        return new Product("Spur gear m2 z20 b20", Extrusion.Build([ToothedOutline(), bore], FaceWidth))
        {
            Data = new ProductData("ISO 53 basic rack profile A", Metals.GearSteel,
            [
                new("Pitch diameter d", 2 * PitchRadius), new("Tip diameter da", 2 * TipRadius), new("Root diameter df", 2 * RootRadius),
                new("Face width b", FaceWidth), new("Bore", Bore),
            ]),
        };
    }

    /// <summary>The gear's outline, counter-clockwise: per tooth the rising flank, the tip, the falling flank, the root gap.</summary>
    private static Vec2[] ToothedOutline()
    {
        double pitch = 2 * Math.PI / Teeth, tipRoll = Math.Tan(Math.Acos(BaseRadius / TipRadius));
        double rootHalf = HalfToothAngle(BaseRadius), tipHalf = HalfToothAngle(TipRadius);
        var points = new List<Vec2>();
        for (int k = 0; k < Teeth; k++)
        {
            double centre = k * pitch;
            points.Add(At(RootRadius, centre - rootHalf));
            for (int i = 0; i <= FlankSegments; i++)
                points.Add(OnFlank(centre, -1, tipRoll * i / FlankSegments));
            for (int i = 1; i < TipSegments; i++)
                points.Add(At(TipRadius, centre - tipHalf + 2 * tipHalf * i / TipSegments));
            for (int i = FlankSegments; i >= 0; i--)
                points.Add(OnFlank(centre, 1, tipRoll * i / FlankSegments));
            points.Add(At(RootRadius, centre + rootHalf));
            double gap = pitch - 2 * rootHalf;
            for (int i = 1; i < RootSegments; i++)
                points.Add(At(RootRadius, centre + rootHalf + gap * i / RootSegments));
        }
        return [.. points];
    }

    /// <summary>The point of roll <paramref name="roll"/> (tan of the pressure angle there) on the flank on <paramref name="side"/> of the tooth.</summary>
    private static Vec2 OnFlank(double toothCentre, int side, double roll)
    {
        double radius = BaseRadius * Math.Sqrt(1 + roll * roll);
        double halfAngle = Math.PI / (2 * Teeth) + Involute(PressureAngle) - (roll - Math.Atan(roll));
        return At(radius, toothCentre + side * halfAngle);
    }

    private static Vec2 At(double radius, double angle)
    {
        (double sin, double cos) = Math.SinCos(angle);
        return new Vec2((float)(radius * cos), (float)(radius * sin));
    }
}
