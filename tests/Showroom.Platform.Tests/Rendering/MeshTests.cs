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

    private static readonly Dictionary<string, MeshData> mismatched = new()
    {
        ["normals neither empty nor one per position"] = new(Square, [Vec3.Up], [0, 1, 2]),
        ["indices not in threes"] = new(Square, [], [0, 1, 2, 3]),
        ["an index past the last position"] = new(Square, [], [0, 1, 4]),
        ["a negative index"] = new(Square, [], [0, -1, 2]),
        ["indices without positions"] = new([], [], [0, 0, 0]),
    };

    public static TheoryData<string> Mismatched => [.. mismatched.Keys];

    [Theory]
    [MemberData(nameof(Mismatched))]
    public void ArraysThatDoNotFitTogetherAreRefusedAndTheMeshStaysAsItWas(string fault)
    {
        MeshData bad = mismatched[fault];
        var mesh = new Mesh();
        mesh.SetArrays([Vec3.Zero, Vec3.Up, Vec3.Right], [], [0, 1, 2]);
        int version = mesh.Version;
        Bounds bounds = mesh.Bounds;

        Assert.Throws<ArgumentException>(() => mesh.SetArrays(bad.Vertices, bad.Normals, bad.Triangles));
        Assert.Throws<ArgumentException>(() => mesh.AdoptArrays(bad));

        Assert.Equal((version, 3, 3, bounds), (mesh.Version, mesh.VertexCount, mesh.TriangleIndexCount, mesh.Bounds));
    }

    [Fact]
    public void SetArraysCopiesOnceInOneChangeAndAdoptingTakesTheArraysThemselves()
    {
        Vec3[] vertices = [.. Square];
        Vec3[] normals = [Vec3.Forward, Vec3.Forward, Vec3.Forward, Vec3.Forward];
        int[] triangles = [0, 1, 2, 0, 2, 3];
        var mesh = new Mesh();
        int version = mesh.Version;

        mesh.SetArrays(vertices, normals, triangles);
        vertices[0] = new Vec3(-10, 0, 0);
        triangles[0] = 3;

        Assert.Equal(version + 1, mesh.Version);
        Assert.Equal(Vec3.Zero, mesh.Vertices[0]);
        Assert.Equal(0, mesh.Triangles[0]);
        Assert.Equal(new Vec3(4, 2, 0), mesh.Bounds.Size);

        var data = new MeshData(vertices, normals, triangles);
        mesh.AdoptArrays(data);
        MeshData view = mesh.ReadOnlyData;

        Assert.Equal(version + 2, mesh.Version);
        Assert.Same(vertices, view.Vertices);
        Assert.Same(normals, view.Normals);
        Assert.Same(triangles, view.Triangles);
        Assert.Equal(Bounds.FromMinMax(new Vec3(-10, 0, 0), new Vec3(4, 2, 0)), mesh.Bounds);
    }

    [Fact]
    public void SetArraysReplacesAMeshOfAnotherSizeWithoutAClear()
    {
        var mesh = new Mesh { Vertices = Square, Triangles = [0, 1, 2, 0, 2, 3] };
        mesh.RecalculateNormals();

        // One-at-a-time setters would refuse the smaller positions while the old triangles still refer past them.
        mesh.SetArrays([Vec3.Zero, Vec3.Up, Vec3.Right], [], [0, 2, 1]);

        Assert.Equal((3, 0, 3), (mesh.VertexCount, mesh.Normals.Length, mesh.TriangleIndexCount));
    }
}
