namespace Showroom.Geometry.Sectioning;

/// <summary>
/// For every segment, the segments whose start is the same position as its end, lowest index first: the
/// candidates for its successor in an outline; chaining takes the lowest candidate not yet used.
/// A segment's end is usually exactly (up to the sign of a zero) the start of a segment a few places
/// away in the list, and equal coordinates fall in the same cells and give the same differences to any
/// third point (x − 0 and x − (−0) differ at most in the sign of a zero, which squaring drops), so the
/// end's candidates are that start's. When that start lies alone in its cell, away from the borders, its
/// only candidate is itself and no lookup is needed; every other end is looked up.
/// </summary>
internal sealed class SuccessorTable
{
    private const int Reach = 4;

    private readonly CellIndex index = new();
    private int[] offsets = [];
    private int[] candidates = [];

    public void Build(Vec3[] starts, Vec3[] ends, int count)
    {
        index.Build(starts, count);
        if (offsets.Length < count + 1)
            offsets = new int[count + 1];
        if (candidates.Length < count)
            candidates = new int[count];
        int total = 0, offset = 1;
        for (int i = 0; i < count; i++)
        {
            offsets[i] = total;
            int same = ends[i].IsFinite ? StartEqualTo(starts, count, ends[i], i, ref offset) : -1;
            if (same >= 0 && index.IsAlone(same))
            {
                if (total == candidates.Length)
                    Array.Resize(ref candidates, 2 * total);
                candidates[total++] = same;
                continue;
            }
            int found = index.CollectMatches(ends[i], ref candidates, total);
            if (found - total > 1)
                candidates.AsSpan(total, found - total).Sort();
            total = found;
        }
        offsets[count] = total;
    }

    /// <summary>
    /// The lowest candidate of segment <paramref name="segment"/> not marked in <paramref name="used"/> whose
    /// start is exactly <paramref name="end"/>, or −1.
    /// </summary>
    public int FirstUnusedExactly(int segment, bool[] used, Vec3[] starts, Vec3 end)
    {
        for (int k = offsets[segment]; k < offsets[segment + 1]; k++)
        {
            int c = candidates[k];
            if (!used[c] && Tolerance.Identical(starts[c], end))
                return c;
        }
        return -1;
    }

    /// <summary>The lowest candidate of segment <paramref name="segment"/> not marked in <paramref name="used"/>, or −1.</summary>
    public int FirstUnused(int segment, bool[] used)
    {
        for (int k = offsets[segment]; k < offsets[segment + 1]; k++)
        {
            if (!used[candidates[k]])
                return candidates[k];
        }
        return -1;
    }

    /// <summary>
    /// A start within <see cref="Reach"/> places of segment <paramref name="i"/>, or at the offset that
    /// served the segment before, whose coordinates equal <paramref name="end"/>; −1 when there is none.
    /// </summary>
    private static int StartEqualTo(Vec3[] starts, int count, Vec3 end, int i, ref int offset)
    {
        if (Equal(starts, count, i + offset, end))
            return i + offset;
        for (int d = 1; d <= Reach; d++)
        {
            foreach (int j in (ReadOnlySpan<int>)[i + d, i - d])
            {
                if (Equal(starts, count, j, end))
                {
                    offset = j - i;
                    return j;
                }
            }
        }
        return -1;
    }

    private static bool Equal(Vec3[] starts, int count, int j, Vec3 p) =>
        (uint)j < (uint)count && starts[j].X == p.X && starts[j].Y == p.Y && starts[j].Z == p.Z;
}
