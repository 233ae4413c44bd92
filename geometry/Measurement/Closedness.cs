using Showroom.Geometry.Sectioning;

namespace Showroom.Geometry.Measurement;

/// <summary>
/// Whether a mesh is closed: every edge used as often in one direction as in the other (once each way,
/// or, where two pieces of a solid touch along an edge, twice each way). Vertices
/// are compared by position, because a cut appends its own copy of every cut point: by identical
/// positions (<see cref="IsClosed"/>, as a mesh file written and read back welds them), or within the
/// sectioning tolerance (<see cref="IsClosedWithinTolerance"/>), the lowest-numbered such point standing
/// for all. Triangles whose corners fall together that way have no area and are left out. No triangles: closed.
/// </summary>
public static class Closedness
{
    public static bool IsClosed(MeshData mesh) => IsClosed(mesh, WeldIdentical(mesh.Vertices));

    public static bool IsClosedWithinTolerance(MeshData mesh) => IsClosed(mesh, WeldByPosition(mesh.Vertices));

    private static bool IsClosed(MeshData mesh, int[] point)
    {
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
        // Sorted, the uses of each undirected edge lie together: as many forward (bit 0 clear) as backward.
        for (int i = 0; i < keys.Length;)
        {
            int j = i, forward = 0;
            for (; j < keys.Length && keys[j] >> 1 == keys[i] >> 1; j++)
                forward += (keys[j] & 1) == 0 ? 1 : 0;
            if (2 * forward != j - i)
                return false;
            i = j;
        }
        return true;
    }

    /// <summary>The undirected edge (lower point, higher point) above bit 0, the direction in bit 0.</summary>
    private static ulong EdgeKey(int a, int b) =>
        a < b ? (ulong)a << 33 | (ulong)b << 1 : (ulong)b << 33 | (ulong)a << 1 | 1;

    private static int[] WeldIdentical(Vec3[] vertices)
    {
        var first = new Dictionary<PointKey, int>(vertices.Length);
        var point = new int[vertices.Length];
        for (int i = 0; i < vertices.Length; i++)
        {
            if (!first.TryAdd(PointKey.Of(vertices[i]), i))
                point[i] = first[PointKey.Of(vertices[i])];
            else
                point[i] = i;
        }
        return point;
    }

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
