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
    public void An_edge_shared_by_four_triangles_is_not_closed()
    {
        // Two cubes touching along one edge: that edge is used twice in each direction.
        MeshData touching = MeshParts.Combine(Box.UnitCube(), Box.Create(new Vec3(1, 1, 0), new Vec3(2, 2, 1)));

        Assert.False(Closedness.IsClosed(touching));
    }

    [Fact]
    public void Points_within_the_tolerance_count_as_one_and_no_triangles_count_as_closed()
    {
        MeshData cube = Box.UnitCube();
        var nudged = cube.Vertices.Select((v, i) => i % 2 == 0 ? v + new Vec3(3e-6f, 0, 0) : v).ToArray();

        Assert.True(Closedness.IsClosed(cube with { Vertices = nudged }));
        Assert.True(Closedness.IsClosed(MeshData.Empty));
    }
}
