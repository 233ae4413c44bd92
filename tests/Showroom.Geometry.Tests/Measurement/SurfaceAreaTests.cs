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
    public void A_surface_of_many_triangles_and_a_sliver_sum_without_drift()
    {
        // 200,000 triangles of area 0.005 each: a single-precision running sum drifts by about 0.1 % here.
        MeshData plate = Showroom.TestMeshes.PerforatedPlate.Create(20, 1, 0.3f, 0.1f, rimPoints: 64);
        double reference = 0;
        for (int i = 0; i < plate.Triangles.Length; i += 3)
        {
            Vec3 a = plate.Vertices[plate.Triangles[i]], b = plate.Vertices[plate.Triangles[i + 1]], c = plate.Vertices[plate.Triangles[i + 2]];
            double ux = (double)b.X - a.X, uy = (double)b.Y - a.Y, uz = (double)b.Z - a.Z, vx = (double)c.X - a.X, vy = (double)c.Y - a.Y, vz = (double)c.Z - a.Z;
            reference += Math.Sqrt(Math.Pow(uy * vz - uz * vy, 2) + Math.Pow(uz * vx - ux * vz, 2) + Math.Pow(ux * vy - uy * vx, 2)) / 2;
        }
        // A sliver 1e-4 high on a base of 1, far from the origin: single-precision products keep few of its digits.
        Vec3[] sliver = [new(1000, 1000, 1000), new(1001, 1000, 1000), new(1000.5f, 1000.0001f, 1000)];

        Assert.Equal(reference, SurfaceArea.CalculateSurface(plate), 1e-6 * reference);
        Assert.Equal(0.5 * 1 * ((double)1000.0001f - 1000), SurfaceArea.CalculateSurface([0, 1, 2], sliver, 0), 1e-9);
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
