using System.Buffers;
using System.Runtime.CompilerServices;

namespace Showroom.Geometry.Triangulation;

/// <summary>
/// Whether a cap covers its outline exactly once: its triangles' area, taken both unsigned and with
/// the sign of facing −planeNormal, equals the outline's area (the shoelace area of the outline less
/// its holes), and the triangles' edges cancel in pairs except for the outline's edges, each once
/// reversed. The edge test sums an antisymmetric hash of every directed edge between positions, so it
/// needs no edge table, only each position's hashes; everything is read in model space, in the order
/// it was written.
/// </summary>
public static class CapCoverage
{
    private const double RelativeTolerance = 1e-7;

    /// <summary>True when the triangles cover the loops' region exactly once, each facing −<paramref name="planeNormal"/>.</summary>
    /// <param name="outline">The loops' points in model space, loop after loop.</param>
    /// <param name="loopStarts">The first point of each loop, then the point count.</param>
    /// <param name="capVertices">The cap's vertices; <paramref name="triangles"/> index them shifted by <paramref name="offset"/>.</param>
    public static bool Covers(
        ReadOnlySpan<Vec3> outline, ReadOnlySpan<int> loopStarts, ReadOnlySpan<Vec3> capVertices, ReadOnlySpan<int> triangles,
        int offset, Vec3 planeNormal) => Covers(outline, loopStarts, capVertices, triangles, offset, planeNormal, turnedOverAllowed: false);

    /// <summary>
    /// The same test; with <paramref name="turnedOverAllowed"/> the unsigned area is not compared, for a cap
    /// whose connectivity was worked out from the outline before rounding, where rounding may have turned
    /// slivers over (their signed areas still cancel).
    /// </summary>
    internal static bool Covers(
        ReadOnlySpan<Vec3> outline, ReadOnlySpan<int> loopStarts, ReadOnlySpan<Vec3> capVertices, ReadOnlySpan<int> triangles,
        int offset, Vec3 planeNormal, bool turnedOverAllowed)
    {
        if (triangles.Length % 3 != 0 || outline.Length == 0)
            return triangles.Length == 0;
        (ulong, ulong)[] rented = ArrayPool<(ulong, ulong)>.Shared.Rent(capVertices.Length);
        try
        {
            Span<(ulong, ulong)> capHashes = rented.AsSpan(0, capVertices.Length);
            for (int i = 0; i < capVertices.Length; i++)
                capHashes[i] = Hash(capVertices[i]);
            return Covers(outline, loopStarts, capVertices, capHashes, triangles, offset, planeNormal, turnedOverAllowed);
        }
        finally
        {
            ArrayPool<(ulong, ulong)>.Shared.Return(rented);
        }
    }

    /// <summary>
    /// The test above with the cap vertices' hashes worked out beforehand, and each outline point's
    /// hashed once on the walk round its loop: the edge sum is a sum modulo 2^64, so it does not depend
    /// on when each term is taken; the areas are summed in the same order as ever.
    /// </summary>
    private static bool Covers(
        ReadOnlySpan<Vec3> outline, ReadOnlySpan<int> loopStarts, ReadOnlySpan<Vec3> capVertices, ReadOnlySpan<(ulong, ulong)> capHashes,
        ReadOnlySpan<int> triangles, int offset, Vec3 planeNormal, bool turnedOverAllowed)
    {
        Vec3 o = outline[0];
        ulong edges = 0;
        double expected = 0, scale = 0;
        for (int k = 0; k + 1 < loopStarts.Length; k++)
        {
            double loopArea = 0;
            int first = loopStarts[k], end = loopStarts[k + 1];
            (ulong, ulong) firstHash = first < end ? Hash(outline[first]) : default;
            (ulong, ulong) fromHash = firstHash;
            for (int v = first; v < end; v++)
            {
                int w = v + 1 < end ? v + 1 : first;
                (ulong, ulong) toHash = w == first ? firstHash : Hash(outline[w]);
                edges += EdgeHash(fromHash, toHash);
                loopArea += Turn(o, outline[v], outline[w], planeNormal);
                fromHash = toHash;
            }
            expected += loopArea / 2;
            scale += Math.Abs(loopArea / 2);
        }

        double signedArea = 0, unsignedArea = 0;
        for (int i = 0; i < triangles.Length; i += 3)
        {
            int ia = triangles[i] - offset, ib = triangles[i + 1] - offset, ic = triangles[i + 2] - offset;
            if ((uint)ia >= (uint)capVertices.Length || (uint)ib >= (uint)capVertices.Length || (uint)ic >= (uint)capVertices.Length)
                return false;
            (ulong, ulong) ha = capHashes[ia], hb = capHashes[ib], hc = capHashes[ic];
            edges += EdgeHash(ha, hb) + EdgeHash(hb, hc) + EdgeHash(hc, ha);
            double area = Turn(capVertices[ia], capVertices[ib], capVertices[ic], planeNormal) / 2;
            signedArea -= area;
            unsignedArea += Math.Abs(area);
        }
        // Relative to the cap's own area, so the thin ring between an outline and a hole of nearly its size
        // is held as tightly as a disc; the second term covers the double rounding of the loops' sums.
        double tolerance = RelativeTolerance * Math.Abs(expected) + 1e-10 * scale;
        return edges == 0 && Math.Abs(signedArea - expected) <= tolerance
            && (turnedOverAllowed || Math.Abs(unsignedArea - expected) <= tolerance);
    }

    /// <summary>Twice the signed area of o, a, b about the normal; measured from o, a point of the outline, so far-off caps keep their precision.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static double Turn(Vec3 o, Vec3 a, Vec3 b, Vec3 normal)
    {
        double ax = (double)a.X - o.X, ay = (double)a.Y - o.Y, az = (double)a.Z - o.Z;
        double bx = (double)b.X - o.X, by = (double)b.Y - o.Y, bz = (double)b.Z - o.Z;
        return (ay * bz - az * by) * normal.X + (az * bx - ax * bz) * normal.Y + (ax * by - ay * bx) * normal.Z;
    }

    /// <summary>An edge a → b and its reverse hash to opposite values, so a matched pair adds nothing.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ulong EdgeHash((ulong From, ulong To) a, (ulong From, ulong To) b) => unchecked(a.From * b.To - b.From * a.To);

    /// <summary>Two independent hashes of a position's bits.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static (ulong From, ulong To) Hash(Vec3 p)
    {
        ulong bits = unchecked(
            BitConverter.SingleToUInt32Bits(p.X) * 0x9E3779B97F4A7C15UL
            ^ BitConverter.SingleToUInt32Bits(p.Y) * 0xC2B2AE3D27D4EB4FUL
            ^ BitConverter.SingleToUInt32Bits(p.Z) * 0x165667B19E3779F9UL);
        return (Mix(bits), Mix(bits ^ 0xD6E8FEB86659FD93));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ulong Mix(ulong x)
    {
        unchecked
        {
            x += 0x9E3779B97F4A7C15;
            x = (x ^ (x >> 30)) * 0xBF58476D1CE4E5B9;
            x = (x ^ (x >> 27)) * 0x94D049BB133111EB;
            return x ^ (x >> 31);
        }
    }
}
