using Showroom.Geometry;

namespace Showroom.Library.Interchange;

/// <summary>
/// Turns a triangle soup (three corner positions per triangle, as STL stores it) into an indexed
/// mesh whose triangles share vertices, so that edges can be matched and cuts closed.
/// </summary>
/// <remarks>
/// Corners weld when their coordinates are equal as floats (0 and −0 count as equal): the files
/// that are meant to be closed repeat the very same numbers for a shared corner, while a tolerance
/// would merge distinct small features. Vertices are numbered in order of first appearance; the
/// first corner seen keeps its bits. Normals are area-weighted, since one vertex now serves every
/// face around it.
/// </remarks>
public static class PositionWelder
{
    public static MeshData Weld(ReadOnlySpan<Vec3> corners)
    {
        if (corners.Length % 3 != 0)
            throw new ArgumentException("a triangle soup holds three corners per triangle", nameof(corners));
        var indexOf = new Dictionary<Vec3, int>(corners.Length / 2);
        var vertices = new List<Vec3>(corners.Length / 2);
        var triangles = new int[corners.Length];
        for (int c = 0; c < corners.Length; c++)
        {
            if (!indexOf.TryGetValue(corners[c], out int index))
            {
                index = vertices.Count;
                indexOf.Add(corners[c], index);
                vertices.Add(corners[c]);
            }
            triangles[c] = index;
        }
        var vertexArray = vertices.ToArray();
        return new MeshData(vertexArray, VertexNormals.AreaWeighted(vertexArray, triangles), triangles);
    }
}
