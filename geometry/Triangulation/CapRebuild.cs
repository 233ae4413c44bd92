using System.Runtime.InteropServices;
using Showroom.Geometry.Measurement;

namespace Showroom.Geometry.Triangulation;

/// <summary>
/// Checks the cap the monotone sweep built for one call and, where it does not cover its outline
/// exactly once, builds the cap again with <see cref="ExactCapTriangulator"/>: every loop vertex
/// becomes a cap vertex, in loop order.
/// </summary>
internal static class CapRebuild
{
    /// <summary>The loops' 2D points by insertion number, and the first number of every loop followed by the count.</summary>
    public static (Vec2[] Points, int[] LoopStarts) Outline(DCEL dcel, IEnumerable<int> loopSizes)
    {
        List<Vertex> vertices = dcel.GetVertices();
        var points = new Vec2[vertices.Count];
        foreach (Vertex v in vertices)
            points[v.GetInitialPositionInList()] = v.GetPosition();
        var loopStarts = new List<int> { 0 };
        foreach (int size in loopSizes.Where(size => size > 0))
            loopStarts.Add(loopStarts[^1] + size);
        return (points, loopStarts.ToArray());
    }

    /// <summary>Whether the emitted cap (cap vertex numbers from the vertices' list index) covers the outline.</summary>
    public static bool SweepCapCovers(DCEL dcel, Vec2[] points, int[] loopStarts, List<int> triangles, int capVertexCount, int indexOffset)
    {
        var pointOf = new int[capVertexCount];
        foreach (Vertex v in dcel.GetVertices())
            if (v.GetListIndex() >= 0)
                pointOf[v.GetListIndex()] = v.GetInitialPositionInList();
        return CapCoverage.Covers(points, loopStarts, CollectionsMarshal.AsSpan(triangles), pointOf, indexOffset);
    }

    /// <summary>
    /// The exact cap as output lists, with the area measured as the sweep's caps are; false (lists
    /// untouched) when the loops admit no partition.
    /// </summary>
    public static bool TryExactCap(
        DCEL dcel, Vec2[] points, int[] loopStarts, Vec3 planeNormal, int indexOffset,
        out List<Vec3> vertices, out List<Vec3> normals, out List<int> triangles, out float area)
    {
        vertices = [];
        normals = [];
        triangles = [];
        area = 0;
        int[]? corners = ExactCapTriangulator.Triangulate(points, loopStarts);
        if (corners is null)
            return false;
        int n = points.Length;
        vertices = new List<Vec3>(n);
        normals = new List<Vec3>(n);
        for (int i = 0; i < n; i++)
        {
            vertices.Add(dcel.GetVertex3dPosition(i));
            normals.Add(-planeNormal);
        }
        triangles = new List<int>(corners.Length);
        foreach (int corner in corners)
            triangles.Add(corner + indexOffset);
        area = SurfaceArea.CalculateSurface(CollectionsMarshal.AsSpan(triangles), CollectionsMarshal.AsSpan(vertices), indexOffset);
        return true;
    }
}
