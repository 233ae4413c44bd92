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
        if (t.Length % 3 != 0)
            return false;
        // Every directed edge goes into the bucket of its lower point (a counting sort), as its higher
        // point above bit 0 and its direction in bit 0; each bucket is small and is balanced on its own.
        var bucketEnd = new int[mesh.Vertices.Length + 1];
        int edgeCount = 0;
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            int a = point[t[i]], b = point[t[i + 1]], c = point[t[i + 2]];
            if (a == b || b == c || c == a)
                continue;
            bucketEnd[Math.Min(a, b)]++;
            bucketEnd[Math.Min(b, c)]++;
            bucketEnd[Math.Min(c, a)]++;
            edgeCount += 3;
        }
        for (int p = 0, sum = 0; p < bucketEnd.Length; p++)
            (sum, bucketEnd[p]) = (sum + bucketEnd[p], sum + bucketEnd[p]);
        var entries = new long[edgeCount];
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            int a = point[t[i]], b = point[t[i + 1]], c = point[t[i + 2]];
            if (a == b || b == c || c == a)
                continue;
            Put(entries, bucketEnd, a, b);
            Put(entries, bucketEnd, b, c);
            Put(entries, bucketEnd, c, a);
        }
        // Put left each bucket's end at its start: bucket p runs from bucketEnd[p] to bucketEnd[p + 1].
        for (int p = 0; p + 1 < bucketEnd.Length; p++)
            if (!Balanced(entries.AsSpan(bucketEnd[p], bucketEnd[p + 1] - bucketEnd[p])))
                return false;
        return true;
    }

    private static void Put(long[] entries, int[] bucketEnd, int a, int b)
    {
        (int low, long entry) = a < b ? (a, (long)b << 1) : (b, (long)a << 1 | 1);
        entries[--bucketEnd[low]] = entry;
    }

    /// <summary>Whether every higher point of a bucket is reached as often forward (bit 0 clear) as backward.</summary>
    private static bool Balanced(Span<long> bucket)
    {
        bucket.Sort();
        for (int i = 0; i < bucket.Length;)
        {
            int j = i, forward = 0;
            for (; j < bucket.Length && bucket[j] >> 1 == bucket[i] >> 1; j++)
                forward += (bucket[j] & 1) == 0 ? 1 : 0;
            if (2 * forward != j - i)
                return false;
            i = j;
        }
        return true;
    }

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
