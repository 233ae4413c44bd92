using Showroom.Geometry.Sectioning;

namespace Showroom.Geometry.Measurement;

/// <summary>
/// Whether a mesh is closed: every edge used by exactly two triangles, once in each direction. Vertices
/// are compared by position (the same position within the sectioning tolerance counts as one point, the
/// lowest-numbered such point standing for all), because a cut appends its own copy of every cut point.
/// Triangles whose corners fall together that way have no area and are left out. No triangles: closed.
/// </summary>
public static class Closedness
{
    public static bool IsClosed(MeshData mesh)
    {
        int[] point = WeldByPosition(mesh.Vertices);
        int[] t = mesh.Triangles;
        var edges = new List<ulong>(t.Length);
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            int a = point[t[i]], b = point[t[i + 1]], c = point[t[i + 2]];
            if (a == b || b == c || c == a)
                continue;
            edges.Add(EdgeKey(a, b));
            edges.Add(EdgeKey(b, c));
            edges.Add(EdgeKey(c, a));
        }
        if (t.Length % 3 != 0)
            return false;
        var keys = edges.ToArray();
        Array.Sort(keys);
        // Sorted, each undirected edge must appear exactly twice: once forward (bit 0 clear), once backward.
        if (keys.Length % 2 != 0)
            return false;
        for (int i = 0; i < keys.Length; i += 2)
        {
            if (keys[i] >> 1 != keys[i + 1] >> 1 || (keys[i] & 1) != 0 || (keys[i + 1] & 1) != 1)
                return false;
            if (i + 2 < keys.Length && keys[i + 2] >> 1 == keys[i] >> 1)
                return false;
        }
        return true;
    }

    /// <summary>The undirected edge (lower point, higher point) above bit 0, the direction in bit 0.</summary>
    private static ulong EdgeKey(int a, int b) =>
        a < b ? (ulong)a << 33 | (ulong)b << 1 : (ulong)b << 33 | (ulong)a << 1 | 1;

    private static int[] WeldByPosition(Vec3[] vertices)
    {
        var grid = new PointGrid();
        grid.Reset(vertices.Length);
        var point = new int[vertices.Length];
        for (int i = 0; i < vertices.Length; i++)
        {
            int same = grid.FindFirst(vertices[i]);
            if (same >= 0)
            {
                point[i] = same;
            }
            else
            {
                point[i] = i;
                grid.Add(i, vertices[i]);
            }
        }
        return point;
    }
}
