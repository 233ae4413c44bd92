using Showroom.Geometry;

namespace Showroom.Catalogue;

/// <summary>
/// A ring (annulus) swept along a circular arc about the Z axis, from the XZ plane towards +Y, with a flat
/// face at each end: a pipe bend.
/// </summary>
internal static class ArcSweep
{
    /// <summary>
    /// The bend of a pipe of <paramref name="outerRadius"/> and <paramref name="innerRadius"/> whose axis
    /// runs on the arc of <paramref name="bendRadius"/> in the XY plane through <paramref name="steps"/> of
    /// <paramref name="segments"/> steps to the full turn; the pipe's section has
    /// <paramref name="segments"/> corners.
    /// </summary>
    public static MeshData Build(double outerRadius, double innerRadius, float bendRadius, int segments, int steps)
    {
        var centre = new Vec2(bendRadius, 0);
        Vec2[] outer = Outline.Circle(centre, outerRadius, segments);
        Vec2[] inner = Outline.Reversed(Outline.Circle(centre, innerRadius, segments));
        var mesh = new MeshAssembly();
        Revolution.Add(mesh, outer, closed: true, segments, steps);
        Revolution.Add(mesh, inner, closed: true, segments, steps);

        // The end faces take the swept rings' own positions. At the start the (ρ, z) frame is (X, Z), which
        // faces −Y, away from the bend; at the far end the bend's direction of travel is the outside.
        Vec2 endDirection = Outline.Polar(1, steps, segments);
        Vec2[][] ring = [outer, inner];
        PlanarFace.Add(mesh, ring, p => Revolution.RingPoint(p, 0, segments), -Vec3.Up, frameFacesNormal: true);
        PlanarFace.Add(
            mesh, ring, p => Revolution.RingPoint(p, steps, segments),
            new Vec3(-endDirection.Y, endDirection.X, 0), frameFacesNormal: false);
        return mesh.Build();
    }
}
