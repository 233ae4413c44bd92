using System.Runtime.CompilerServices;

namespace Showroom.Geometry.Measurement;

/// <summary>
/// Surface area of triangle lists, in square mesh units. Each triangle's area follows the one formula
/// below, worked in double (in single precision a sliver, such as the cap of a thin wall, loses most of
/// its digits), and the total is summed in double, so a mesh of a million triangles does not drift.
/// </summary>
public static class SurfaceArea
{
    /// <summary>The area of all triangles of <paramref name="mesh"/>.</summary>
    public static float CalculateSurface(MeshData mesh) => Sum(mesh.Triangles, mesh.Vertices, 0);

    /// <summary>
    /// The area of a triangle list whose indices are shifted by <paramref name="offset"/>: index k refers
    /// to <paramref name="vertices"/>[k − offset]. 0 when the list is not a whole number of triangles.
    /// </summary>
    public static float CalculateSurface(ReadOnlySpan<int> triangles, ReadOnlySpan<Vec3> vertices, int offset) =>
        triangles.Length % 3 != 0 ? 0f : Sum(triangles, vertices, offset);

    /// <summary>
    /// The area of a flat cap that should face <paramref name="facing"/>: each triangle's area as above,
    /// counted negative where rounding its corners has turned it over (a sliver at a grazing cut), so
    /// the sum stays the area the cap covers.
    /// </summary>
    internal static float FacingArea(ReadOnlySpan<int> triangles, ReadOnlySpan<Vec3> vertices, int offset, Vec3 facing)
    {
        double total = 0;
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            Vec3 a = vertices[triangles[i] - offset], b = vertices[triangles[i + 1] - offset], c = vertices[triangles[i + 2] - offset];
            double ux = (double)b.X - a.X, uy = (double)b.Y - a.Y, uz = (double)b.Z - a.Z;
            double vx = (double)c.X - a.X, vy = (double)c.Y - a.Y, vz = (double)c.Z - a.Z;
            double turn = (uy * vz - uz * vy) * facing.X + (uz * vx - ux * vz) * facing.Y + (ux * vy - uy * vx) * facing.Z;
            total += turn < 0 ? -TriangleArea(a, b, c) : TriangleArea(a, b, c);
        }
        return (float)total;
    }

    /// <summary>
    /// The area of a cap as seen along <paramref name="facing"/>: the triangles' area vectors summed in double
    /// and dotted with it. For a cap whose corners cannot lie in its plane (a plane off the axes) this is the
    /// area of the cross-section it closes; the triangles' own areas add what rounding tilts each out of the plane.
    /// </summary>
    internal static float ProjectedArea(ReadOnlySpan<int> triangles, ReadOnlySpan<Vec3> vertices, int offset, Vec3 facing)
    {
        double total = 0;
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            Vec3 a = vertices[triangles[i] - offset], b = vertices[triangles[i + 1] - offset], c = vertices[triangles[i + 2] - offset];
            double ux = (double)b.X - a.X, uy = (double)b.Y - a.Y, uz = (double)b.Z - a.Z;
            double vx = (double)c.X - a.X, vy = (double)c.Y - a.Y, vz = (double)c.Z - a.Z;
            total += ((uy * vz - uz * vy) * facing.X + (uz * vx - ux * vz) * facing.Y + (ux * vy - uy * vx) * facing.Z) / 2;
        }
        return (float)total;
    }

    private static float Sum(ReadOnlySpan<int> triangles, ReadOnlySpan<Vec3> vertices, int offset)
    {
        double total = 0;
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            total += TriangleArea(
                vertices[triangles[i] - offset], vertices[triangles[i + 1] - offset], vertices[triangles[i + 2] - offset]);
        }
        return (float)total;
    }

    /// <summary>Base |B − C| times height, halved; 0 where B and C coincide and the height is 0 ÷ 0.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static double TriangleArea(Vec3 a, Vec3 b, Vec3 c)
    {
        double ex = (double)b.X - c.X, ey = (double)b.Y - c.Y, ez = (double)b.Z - c.Z;
        double fx = (double)a.X - c.X, fy = (double)a.Y - c.Y, fz = (double)a.Z - c.Z;
        double baseLength = Math.Sqrt(ex * ex + ey * ey + ez * ez);
        double cx = ey * fz - ez * fy, cy = ez * fx - ex * fz, cz = ex * fy - ey * fx;
        double area = baseLength * (Math.Sqrt(cx * cx + cy * cy + cz * cz) / baseLength) * 0.5;
        return double.IsNaN(area) ? 0 : area;
    }
}
