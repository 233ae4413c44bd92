using System.Runtime.CompilerServices;

namespace Showroom.Geometry.Measurement;

/// <summary>Surface area of triangle lists, in square mesh units.</summary>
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

    private static float Sum(ReadOnlySpan<int> triangles, ReadOnlySpan<Vec3> vertices, int offset)
    {
        float total = 0f;
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            total += TriangleArea(
                vertices[triangles[i] - offset], vertices[triangles[i + 1] - offset], vertices[triangles[i + 2] - offset]);
        }
        return total;
    }

    /// <summary>Base |B − C| times height, halved; 0 where B and C coincide and the height is 0 ÷ 0.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float TriangleArea(Vec3 a, Vec3 b, Vec3 c)
    {
        Vec3 baseEdge = b - c;
        float baseLength = baseEdge.Length;
        float area = baseLength * (Vec3.Cross(baseEdge, a - c).Length / baseLength) * 0.5f;
        return float.IsNaN(area) ? 0f : area;
    }
}
