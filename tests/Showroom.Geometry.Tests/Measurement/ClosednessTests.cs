using Showroom.Geometry.Measurement;
using Showroom.TestMeshes;

namespace Showroom.Geometry.Tests.Measurement;

public class ClosednessTests
{
    public static TheoryData<string> Generated => new()
    {
        "unit cube", "sphere", "torus", "tube", "banded tube", "hollow ball with ball", "plate", "two cubes",
    };

    [Theory]
    [MemberData(nameof(Generated))]
    public void Every_generated_mesh_is_closed(string name)
    {
        Assert.True(Closedness.IsClosed(ExactVolumeTests.Make(name)));
    }

    [Fact]
    public void A_missing_triangle_opens_the_mesh()
    {
        MeshData cube = Box.UnitCube();

        Assert.False(Closedness.IsClosed(cube with { Triangles = cube.Triangles[3..] }));
    }

    [Fact]
    public void A_triangle_wound_the_wrong_way_breaks_closedness()
    {
        int[] triangles = (int[])Box.UnitCube().Triangles.Clone();
        (triangles[1], triangles[2]) = (triangles[2], triangles[1]);

        Assert.False(Closedness.IsClosed(Box.UnitCube() with { Triangles = triangles }));
    }

    [Fact]
    public void An_edge_used_twice_each_way_closes_and_one_used_unevenly_does_not()
    {
        // Two cubes touching along one edge (as a cut leaves a part whose pieces touch along a line in the
        // plane): that edge is used twice in each direction, and the surface has no gap.
        MeshData touching = MeshParts.Combine(Box.UnitCube(), Box.Create(new Vec3(1, 1, 0), new Vec3(2, 2, 1)));
        MeshData uneven = touching with { Triangles = [.. touching.Triangles, 0, 1, 2] };

        Assert.True(Closedness.IsClosed(touching));
        Assert.False(Closedness.IsClosed(uneven));
    }

    [Fact]
    public void Points_within_the_tolerance_count_as_one_only_for_the_tolerant_check_and_no_triangles_count_as_closed()
    {
        MeshData cube = Box.UnitCube();
        var nudged = cube.Vertices.Select((v, i) => i % 2 == 0 ? v + new Vec3(3e-6f, 0, 0) : v).ToArray();

        Assert.True(Closedness.IsClosedWithinTolerance(cube with { Vertices = nudged }));
        Assert.False(Closedness.IsClosed(cube with { Vertices = nudged }));
        Assert.True(Closedness.IsClosed(MeshData.Empty));
    }

    [Fact]
    public void A_hole_of_a_micrometre_missing_triangle_is_open_and_so_is_a_tiny_part_welded_whole_by_the_tolerance()
    {
        // A cap triangle of 1e-6 missing: the tolerance would weld its corners and call the mesh closed.
        MeshData cube = Box.UnitCube();
        var withSliver = new MeshData(
            [.. cube.Vertices, new(0.5f, 0.5f, 1), new(0.500001f, 0.5f, 1), new(0.5f, 0.500001f, 1)],
            [.. cube.Normals, Vec3.Up, Vec3.Up, Vec3.Up],
            [.. cube.Triangles, 24, 26, 25]);
        MeshData tiny = Box.Create(Vec3.Zero, new Vec3(1e-6f, 1e-6f, 1e-6f));
        MeshData tinyOpen = tiny with { Triangles = tiny.Triangles[..^3] };

        Assert.False(Closedness.IsClosed(withSliver));
        Assert.True(Closedness.IsClosedWithinTolerance(withSliver));
        Assert.True(Closedness.IsClosed(tiny));
        Assert.False(Closedness.IsClosed(tinyOpen));
        Assert.True(Closedness.IsClosedWithinTolerance(tinyOpen));
    }
}
