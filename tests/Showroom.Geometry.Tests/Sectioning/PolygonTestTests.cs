using Showroom.Geometry.Sectioning;
using static Showroom.Geometry.Tests.Sectioning.Cutting;

namespace Showroom.Geometry.Tests.Sectioning;

public class PolygonTestTests
{
    [Theory]
    [InlineData(1, 0, 0, -3, 2)]
    [InlineData(-1, 0, 0, 3, 2)]
    [InlineData(0, 1, 0, 1, -3)]
    [InlineData(0, -1, 0, 1, 3)]
    [InlineData(0, 0, 1, 1, 2)]
    [InlineData(0, 0, -1, 1, -2)]
    public void The_plane_frame_maps_each_axis_normal_as_tabled(float nx, float ny, float nz, float x, float y)
    {
        Vec2 p = PlaneFrame.To2D(PlaneFrame.RotationOnto(new Vec3(nx, ny, nz)), new Vec3(1, 2, 3));

        Assert.True((p - new Vec2(x, y)).Length < 1e-5f, $"got {p}");
    }

    public static TheoryData<(float, float)[], float, float, bool> Cases => new()
    {
        // A diamond whose left and right corners are level with the point: one of the two segments meeting there counts.
        { [(0, -1), (1, 0), (0, 1), (-1, 0)], 0, 0, true },
        // The outline touches the point's level from below, left of the point: both segments count and cancel.
        { [(-1, -1), (1, -1), (0, 0)], 1, 0, false },
        // ... and from above: neither counts.
        { [(0, 0), (1, 1), (-1, 1)], 1, 0, false },
        // Vertical sides: the one to the left flips the answer, the one to the right does not.
        { [(0, 0), (1, 0), (1, 1), (0, 1)], 0.5f, 0.5f, true },
        { [(0, 0), (1, 0), (1, 1), (0, 1)], 1.5f, 0.5f, false },
        { [(0, 0), (1, 0), (1, 1), (0, 1)], -0.5f, 0.5f, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_even_odd_test_counts_crossings_strictly_left_of_the_point((float, float)[] outline, float x, float y, bool inside)
    {
        Assert.Equal(inside, PolygonTest.IsPointInPolygon(Polygon(outline), new Vec3(x, y, 0), Vec3.Forward));
    }

    [Fact]
    public void The_test_works_in_the_frame_of_the_given_normal()
    {
        // A square in the plane x = 0, seen along −X: its 2D frame is (z, y).
        var square = new Loop();
        Vec3[] corners = [new(0, 0, 0), new(0, 0, 1), new(0, 1, 1), new(0, 1, 0)];
        for (int i = 0; i < 4; i++)
            square.AddEdge(new IntersectionEdge(corners[i], corners[(i + 1) % 4]));

        Assert.True(PolygonTest.IsPointInPolygon(square, new Vec3(0, 0.5f, 0.5f), -Vec3.Right));
        Assert.False(PolygonTest.IsPointInPolygon(square, new Vec3(0, 0.5f, 1.5f), -Vec3.Right));
    }
}
