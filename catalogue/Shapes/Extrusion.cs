using Showroom.Geometry;

namespace Showroom.Catalogue;

/// <summary>A flat outline with holes extruded along +Z from z = 0: a prism with a flat face at each end.</summary>
internal static class Extrusion
{
    /// <summary>
    /// Adds the prism of the region inside <paramref name="loops"/> (the outline counter-clockwise, its holes
    /// clockwise, in the XY plane) between z = <paramref name="fromZ"/> and z = <paramref name="toZ"/>.
    /// </summary>
    public static void Add(MeshAssembly mesh, IReadOnlyList<Vec2[]> loops, float fromZ, float toZ)
    {
        Vec3 Low(Vec2 p) => new(p.X, p.Y, fromZ);
        Vec3 High(Vec2 p) => new(p.X, p.Y, toZ);
        PlanarFace.Add(mesh, loops, Low, -Vec3.Forward, frameFacesNormal: false);
        PlanarFace.Add(mesh, loops, High, Vec3.Forward, frameFacesNormal: true);
        foreach (Vec2[] loop in loops)
            PrismWalls.Add(mesh, loop, Low, High);
    }

    public static MeshData Build(IReadOnlyList<Vec2[]> loops, float height)
    {
        var mesh = new MeshAssembly();
        Add(mesh, loops, 0f, height);
        return mesh.Build();
    }
}
