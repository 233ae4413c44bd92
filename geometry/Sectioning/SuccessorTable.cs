namespace Showroom.Geometry.Sectioning;

/// <summary>
/// For every segment, the successors chaining can take: first the lowest unused segment whose start has
/// exactly its end's coordinates, else the lowest unused one whose start is the same position as its end.
/// The first are listed for every segment when the table is built, lowest index first: a segment's end is
/// usually exactly (up to the sign of a zero) the start of a segment a few places away in the list, and
/// when no other start has those coordinates that one is the only candidate and no lookup is needed;
/// every other end is looked up among the starts of its cell. The second, which chaining asks for only
/// where an outline does not go on exactly, are looked up then.
/// </summary>
internal sealed class SuccessorTable
{
    private const int Reach = 4;

    private readonly CellIndex index = new();
    private int[] offsets = [];
    private int[] candidates = [];
    private int[] near = [];
    private Vec3[] segmentEnds = [];

    public void Build(Vec3[] starts, Vec3[] ends, int count)
    {
        segmentEnds = ends;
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
            int found = index.CollectIdentical(ends[i], ref candidates, total);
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

    /// <summary>The lowest segment not marked in <paramref name="used"/> whose start is the same position as segment <paramref name="segment"/>'s end, or −1.</summary>
    public int FirstUnused(int segment, bool[] used)
    {
        int found = index.CollectMatches(segmentEnds[segment], ref near, 0);
        int lowest = -1;
        for (int k = 0; k < found; k++)
        {
            if (!used[near[k]] && (lowest < 0 || near[k] < lowest))
                lowest = near[k];
        }
        return lowest;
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
