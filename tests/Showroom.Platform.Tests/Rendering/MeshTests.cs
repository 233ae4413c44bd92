using Showroom.Geometry;

namespace Showroom.Runtime.Tests.Rendering;

public class MeshTests
{
    private static readonly Vec3[] Square = [new(0, 0, 0), new(0, 2, 0), new(4, 2, 0), new(4, 0, 0)];

    [Fact]
    public void ArraysAreCopiesAndBoundsFollowThePositions()
    {
        var mesh = new Mesh();
        int version = mesh.Version;
        mesh.Vertices = Square;
        mesh.Triangles = [0, 1, 2, 0, 2, 3];

        Vec3[] read = mesh.Vertices;
        read[0] = new Vec3(100, 100, 100);

        Assert.Equal(Vec3.Zero, mesh.Vertices[0]);
        Assert.Equal(new Bounds(new Vec3(2, 1, 0), new Vec3(2, 1, 0)), mesh.Bounds);
        Assert.Equal(new Vec3(4, 2, 0), mesh.Bounds.Size);
        Assert.True(mesh.Version > version);
    }

    [Fact]
    public void ClearThenSetInOrderAndOutOfRangeTrianglesAreRefused()
    {
        var mesh = new Mesh { Vertices = Square, Triangles = [0, 1, 2] };
        Assert.Throws<ArgumentException>(() => mesh.Vertices = [Vec3.Zero]);
        Assert.Throws<ArgumentException>(() => mesh.Triangles = [0, 1, 4]);

        mesh.Clear();
        mesh.Vertices = [Vec3.Zero, Vec3.Up, Vec3.Right];
        mesh.Normals = [Vec3.Forward, Vec3.Forward, Vec3.Forward];
        mesh.Triangles = [0, 1, 2];

        Assert.Equal(3, mesh.VertexCount);
        Assert.Equal(3, mesh.TriangleIndexCount);
    }

    [Fact]
    public void RecalculatedNormalsFaceTheSideTheClockwiseWindingIsSeenFrom()
    {
        var mesh = new Mesh { Vertices = Square, Triangles = [0, 1, 2, 0, 2, 3] };
        mesh.RecalculateNormals();
        // Seen from −Z (a camera at the origin's front looking along +Z), 0 → 1 → 2 turns clockwise.
        Assert.All(mesh.Normals, n => Assert3.Near(new Vec3(0, 0, -1), n));
    }
}
