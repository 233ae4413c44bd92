using Showroom.Geometry;

namespace Showroom.Catalogue;

/// <summary>
/// Flanged DN50 PN16 valves, the pipe's axis along Z from z = 0, the stem up along +Y. Dimensions, in mm:
/// - face-to-face lengths from EN 558 (basic series 1, 230, for the ball valve; basic series 14, 150, for the
///   gate valve, the short pattern of DIN 3202 F4);
/// - end flanges to EN 1092-1 PN16 DN50, as the plate flange of <see cref="PipeParts"/>: D 165, K 125, four
///   holes L 18, 18 thick; a full DN50 bore of 50.
/// Simplified on purpose: the body between the flanges is a round prism of 94 whose top is cut flat 38 above
/// the axis, so the stem stands on a plane face; the ball valve carries a flat lever on its stem, the gate
/// valve a round bonnet, its stem and a handwheel. Every part meets the next in a shared ring of points, so
/// the valve is one closed solid.
/// </summary>
internal static class Valves
{
    public const int LargeCircleSegments = 96, SmallCircleSegments = 48, BodyArcSegments = 40;
    public const float Bore = 50f, BodyDiameter = 94f, FlatHeight = 38f;
    public const float BallValveLength = 230f, GateValveLength = 150f;

    public static Product BallValve()
    {
        const float length = BallValveLength, stemRadius = 9f, stemTop = 78f, leverTop = 88f, leverHalfWidth = 12f;
        const float middle = length / 2;
        var mesh = new MeshAssembly();
        AddBody(mesh, length, stemRadius);
        AddColumn(mesh, new Vec2(0, middle), stemRadius, FlatHeight, stemTop);
        // The lever runs from just behind the stem out along +Z, past the second flange, as a hand would pull it.
        Vec2[] lever = Outline.Rectangle(-leverHalfWidth, middle - 20, leverHalfWidth, middle + 150);
        Vec2[] stemHole = Outline.Reversed(Outline.Circle(new Vec2(0, middle), stemRadius, SmallCircleSegments));
        PlanarFace.Add(mesh, [lever, stemHole], p => OnXz(p, stemTop), -Vec3.Up, frameFacesNormal: true);
        PlanarFace.Add(mesh, [lever], p => OnXz(p, leverTop), Vec3.Up, frameFacesNormal: false);
        PrismWalls.Add(mesh, Outline.Reversed(lever), p => OnXz(p, stemTop), p => OnXz(p, leverTop));
        return new Product("Ball valve DN50 PN16 EN 558 series 1", mesh.Build())
        {
            Data = Listing("EN 558 basic series 1, EN 1092-1 PN16 flanges", length, leverTop),
        };
    }

    public static Product GateValve()
    {
        const float length = GateValveLength, bonnetRadius = 24f, bonnetTop = 130f, stemRadius = 8f, stemTop = 165f;
        const float wheelRadius = 60f, wheelTop = 177f, middle = length / 2;
        var mesh = new MeshAssembly();
        var axis = new Vec2(0, middle);
        AddBody(mesh, length, bonnetRadius);
        AddColumn(mesh, axis, bonnetRadius, FlatHeight, bonnetTop);
        Vec2[] stem = Outline.Circle(axis, stemRadius, SmallCircleSegments);
        PlanarFace.Add(
            mesh, [Outline.Circle(axis, bonnetRadius, SmallCircleSegments), Outline.Reversed(stem)], p => OnXz(p, bonnetTop),
            Vec3.Up, frameFacesNormal: false);
        AddColumn(mesh, axis, stemRadius, bonnetTop, stemTop);
        Vec2[] wheel = Outline.Circle(axis, wheelRadius, LargeCircleSegments);
        PlanarFace.Add(mesh, [wheel, Outline.Reversed(stem)], p => OnXz(p, stemTop), -Vec3.Up, frameFacesNormal: true);
        PlanarFace.Add(mesh, [wheel], p => OnXz(p, wheelTop), Vec3.Up, frameFacesNormal: false);
        PrismWalls.Add(mesh, Outline.Reversed(wheel), p => OnXz(p, stemTop), p => OnXz(p, wheelTop));
        return new Product("Gate valve DN50 PN16 EN 558 series 14", mesh.Build())
        {
            Data = Listing("EN 558 basic series 14, EN 1092-1 PN16 flanges", length, wheelTop),
        };
    }

    private static ProductData Listing(string standard, float length, float top) =>
        new(standard, Metals.DuctileIron,
        [
            new("Face-to-face length FTF", length), new("Flange diameter D", PipeParts.FlangeDiameter),
            new("Bolt circle K", PipeParts.BoltCircle), new("Bolt holes L (4 per flange)", PipeParts.BoltHole),
            new("Bore", Bore), new("Height above the axis", top),
        ]);

    private static Vec3 OnXz(Vec2 p, float y) => new(p.X, y, p.Y);

    /// <summary>
    /// The two end flanges, the body between them and the bore through all three; the body's flat top keeps a
    /// round hole of <paramref name="topHoleRadius"/> over the middle for what stands on it.
    /// </summary>
    private static void AddBody(MeshAssembly mesh, float length, float topHoleRadius)
    {
        const float thickness = PipeParts.FlangeThickness;
        Vec2[] outer = Outline.Circle(Vec2.Zero, PipeParts.FlangeDiameter / 2, LargeCircleSegments);
        Vec2[] bore = Outline.Reversed(Outline.Circle(Vec2.Zero, Bore / 2, LargeCircleSegments));
        Vec2[] body = BodyOutline();
        Vec2[] bodyHole = Outline.Reversed(body);
        var boltHoles = new List<Vec2[]>();
        for (int k = 0; k < 4; k++)
            boltHoles.Add(Outline.Reversed(Outline.Circle(Outline.Polar(PipeParts.BoltCircle / 2, 2 * k + 1, 8), PipeParts.BoltHole / 2, SmallCircleSegments)));

        foreach ((float from, float to, bool bodyAfter) in new[] { (0f, thickness, true), (length - thickness, length, false) })
        {
            Vec3 At(Vec2 p, float z) => new(p.X, p.Y, z);
            Vec2[] lowInner = bodyAfter ? bore : bodyHole, highInner = bodyAfter ? bodyHole : bore;
            PlanarFace.Add(mesh, [outer, lowInner, .. boltHoles], p => At(p, from), -Vec3.Forward, frameFacesNormal: false);
            PlanarFace.Add(mesh, [outer, highInner, .. boltHoles], p => At(p, to), Vec3.Forward, frameFacesNormal: true);
            PrismWalls.Add(mesh, outer, p => At(p, from), p => At(p, to));
            foreach (Vec2[] boltHole in boltHoles)
                PrismWalls.Add(mesh, boltHole, p => At(p, from), p => At(p, to));
        }
        PrismWalls.Add(mesh, bore, p => new Vec3(p.X, p.Y, 0), p => new Vec3(p.X, p.Y, length));

        // The body's walls but the flat top, which carries the hole: its corners are the outline's first two points.
        PrismWalls.Add(mesh, body, p => new Vec3(p.X, p.Y, thickness), p => new Vec3(p.X, p.Y, length - thickness), ownWall: 0);
        Vec2[] top = Outline.Rectangle(body[1].X, thickness, body[0].X, length - thickness);
        Vec2[] hole = Outline.Reversed(Outline.Circle(new Vec2(0, length / 2), topHoleRadius, SmallCircleSegments));
        PlanarFace.Add(mesh, [top, hole], p => OnXz(p, FlatHeight), Vec3.Up, frameFacesNormal: false);
    }

    /// <summary>A round column standing on a face at <paramref name="from"/>, its walls up to <paramref name="to"/>.</summary>
    private static void AddColumn(MeshAssembly mesh, Vec2 axis, float radius, float from, float to) =>
        PrismWalls.Add(mesh, Outline.Reversed(Outline.Circle(axis, radius, SmallCircleSegments)), p => OnXz(p, from), p => OnXz(p, to));

    /// <summary>
    /// The body's section, counter-clockwise: the flat top from its right corner to its left one, then the arc
    /// round the bottom back to the start. The corners are mirror images, so the top is level.
    /// </summary>
    private static Vec2[] BodyOutline()
    {
        double radius = BodyDiameter / 2, corner = Math.Asin(FlatHeight / radius), span = Math.PI + 2 * corner;
        var right = new Vec2((float)Math.Sqrt(radius * radius - FlatHeight * FlatHeight), FlatHeight);
        var points = new List<Vec2> { right, new(-right.X, right.Y) };
        for (int i = 1; i < BodyArcSegments; i++)
        {
            (double sin, double cos) = Math.SinCos(Math.PI - corner + span * i / BodyArcSegments);
            points.Add(new Vec2((float)(radius * cos), (float)(radius * sin)));
        }
        return [.. points];
    }
}
