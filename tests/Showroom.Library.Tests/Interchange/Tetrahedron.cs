using Showroom.Geometry;

namespace Showroom.Library.Tests.Interchange;

/// <summary>A closed, outward-wound tetrahedron with awkward floats (−0, a subnormal, a long fraction).</summary>
internal static class Tetrahedron
{
    public static MeshData Create() => new(
        [new(-0f, 0, 0), new(1.1f, 0, 1e-40f), new(0, 0.333333343f, 0), new(0, 0, 123456.789f)],
        [new(-1, -1, -1), new(1, 0, 0), new(0, 1, 0), new(0, 0, 1)],
        [0, 2, 1, 0, 1, 3, 0, 3, 2, 1, 2, 3]);

    public static Vec3[] Corners(MeshData mesh) => [.. mesh.Triangles.Select(i => mesh.Vertices[i])];
}
