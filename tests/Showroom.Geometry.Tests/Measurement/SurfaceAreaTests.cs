using Showroom.Geometry.Measurement;

namespace Showroom.Geometry.Tests.Measurement;

public class SurfaceAreaTests
{
    [Fact]
    public void UnitCubeHasSurfaceSix()
    {
        Vec3[] corners =
        [
            new(0, 0, 0), new(1, 0, 0), new(1, 1, 0), new(0, 1, 0),
            new(0, 0, 1), new(1, 0, 1), new(1, 1, 1), new(0, 1, 1),
        ];
        int[] triangles =
        [
            0, 2, 1, 0, 3, 2, 4, 5, 6, 4, 6, 7, 0, 1, 5, 0, 5, 4,
            1, 2, 6, 1, 6, 5, 2, 3, 7, 2, 7, 6, 3, 0, 4, 3, 4, 7,
        ];

        Assert.Equal(6f, SurfaceArea.CalculateSurface(new MeshData(corners, corners, triangles)), 5);
    }

    [Fact]
    public void OffsetListReadsVerticesShiftedByTheOffset()
    {
        Vec3[] vertices = [new(0, 0, 0), new(2, 0, 0), new(0, 3, 0)];

        Assert.Equal(3f, SurfaceArea.CalculateSurface([10, 11, 12], vertices, 10), 6);
    }

    [Fact]
    public void OffsetListOfBrokenLengthGivesZero()
    {
        Vec3[] vertices = [new(0, 0, 0), new(2, 0, 0), new(0, 3, 0)];

        Assert.Equal(0f, SurfaceArea.CalculateSurface([0, 1, 2, 0], vertices, 0));
    }

    [Theory]
    [InlineData(0, 1, 1)] // B and C coincide: 0 ÷ 0, the triangle adds nothing
    [InlineData(1, 1, 2)] // A on B: zero height without the NaN path
    [InlineData(2, 1, 2)]
    public void DegenerateTriangleAddsNothing(int a, int b, int c)
    {
        Vec3[] vertices = [new(0, 0, 0), new(2, 0, 0), new(0, 3, 0), new(5, 5, 5)];
        int[] triangles = [a, b, c, 0, 1, 2];

        Assert.Equal(3f, SurfaceArea.CalculateSurface(new MeshData(vertices, vertices, triangles)), 6);
        Assert.Equal(3f, SurfaceArea.CalculateSurface(triangles, vertices, 0), 6);
    }
}
