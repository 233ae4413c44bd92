using System.Runtime.InteropServices;
using Showroom.Geometry.Measurement;
using Showroom.Geometry.Sectioning;

namespace Showroom.Geometry.Triangulation;

/// <summary>
/// Checks the cap the monotone sweep built for one call and, where it does not cover its outline
/// exactly once, builds the cap again with <see cref="ExactCapTriangulator"/>: every loop vertex
/// becomes a cap vertex, in loop order.
/// </summary>
internal static class CapRebuild
{
    /// <summary>The first insertion number of every loop the edge list holds (empty loops add none), then the vertex count.</summary>
    public static int[] LoopStarts(List<IntersectionEdge> polygonEdges, List<Loop>? holes)
    {
        var loopStarts = new List<int>(2 + (holes?.Count ?? 0)) { 0 };
        if (polygonEdges.Count > 0)
            loopStarts.Add(polygonEdges.Count);
        foreach (Loop hole in holes ?? [])
            if (hole.GetEdges().Count > 0)
                loopStarts.Add(loopStarts[^1] + hole.GetEdges().Count);
        return loopStarts.ToArray();
    }

    /// <summary>Whether the sweep's cap covers the loops of <paramref name="dcel"/>, read in model space.</summary>
    public static bool SweepCapCovers(DCEL dcel, int[] loopStarts, List<Vec3> capVertices, List<int> triangles, int indexOffset, Vec3 planeNormal) =>
        CapCoverage.Covers(
            CollectionsMarshal.AsSpan(dcel.Vertex3Dpositions), loopStarts, CollectionsMarshal.AsSpan(capVertices),
            CollectionsMarshal.AsSpan(triangles), indexOffset, planeNormal);

    /// <summary>The loops' points in the plane's 2D frame, by insertion number.</summary>
    private static Vec2[] Points2D(DCEL dcel)
    {
        List<Vertex> vertices = dcel.GetVertices();
        var points = new Vec2[vertices.Count];
        foreach (Vertex v in vertices)
            points[v.GetInitialPositionInList()] = v.GetPosition();
        return points;
    }

    /// <summary>
    /// The exact cap as output lists, with the area measured as the sweep's caps are; false (lists
    /// untouched) when the loops admit no partition.
    /// </summary>
    public static bool TryExactCap(
        DCEL dcel, int[] loopStarts, Vec3 planeNormal, int indexOffset,
        out List<Vec3> vertices, out List<Vec3> normals, out List<int> triangles, out float area)
    {
        vertices = [];
        normals = [];
        triangles = [];
        area = 0;
        Vec2[] points = Points2D(dcel);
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
