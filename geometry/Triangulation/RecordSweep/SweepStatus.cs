using System.Numerics;
using System.Runtime.Intrinsics;

namespace Showroom.Geometry.Triangulation;

/// <summary>
/// The status of the planned sweep: the boundary edges that have the region on their right, in the
/// order they entered, each with its end positions, its helper and whether a merge vertex set that
/// helper. An edge is known by the main-list number of the vertex it leaves, and that number finds its
/// slot at once. A removed edge leaves a slot whose ends are not numbers, which no search for a left edge
/// can select; such slots are squeezed out, keeping the order, once they outnumber the live ones, so
/// the searches see the same edges in the same order as a list with each removal closed up.
/// Beside the ends, each slot's lower and upper height and larger x are laid out for a test of eight
/// slots at once of what <see cref="StatusEnds.SpansAndHasOnItsRight"/> asks of the lower end; slots past
/// the last and removed ones hold numbers that fail it. The side test itself is exact and made one slot at
/// a time, on the slots that pass.
/// </summary>
internal sealed class SweepStatus
{
    private static readonly StatusEnds Removed = new(new Vec2(float.NaN, float.NaN), new Vec2(float.NaN, float.NaN));

    private StatusEnds[] ends = new StatusEnds[64];
    private int[] owners = new int[64];
    private Vertex?[] helpers = new Vertex?[64];
    private bool[] mergeHelpers = new bool[64];
    private float[] lowerYs = NotANumber(64);
    private float[] upperYs = NotANumber(64), maxXs = NotANumber(64);
    private int[] slotOf = [];
    private int count;
    private int removed;

    /// <summary>Empties the status for a sweep over <paramref name="vertexCount"/> vertices.</summary>
    public void Reset(int vertexCount)
    {
        Array.Clear(helpers, 0, count);
        lowerYs.AsSpan(0, count).Fill(float.NaN);
        count = 0;
        removed = 0;
        if (slotOf.Length < vertexCount)
            slotOf = new int[Math.Max(vertexCount, 2 * slotOf.Length)];
        slotOf.AsSpan(0, vertexCount).Fill(-1);
    }

    /// <summary>The ends of every slot in entry order, removed ones included.</summary>
    public ReadOnlySpan<StatusEnds> Ends => ends.AsSpan(0, count);

    /// <summary>The slot of the edge leaving vertex <paramref name="owner"/>; −1 when it is not in the status.</summary>
    public int SlotOf(int owner) => slotOf[owner];

    public Vertex Helper(int slot) => helpers[slot] ?? throw new InvalidOperationException("A status edge has no helper.");

    public bool IsHelperMerge(int slot) => mergeHelpers[slot];

    public void SetHelper(int slot, Vertex helper, bool isMerge)
    {
        helpers[slot] = helper;
        mergeHelpers[slot] = isMerge;
    }

    public void Add(int owner, StatusEnds edgeEnds, Vertex helper)
    {
        if (count == ends.Length)
            Grow();
        ends[count] = edgeEnds;
        lowerYs[count] = edgeEnds.End.Y;
        upperYs[count] = edgeEnds.Origin.Y;
        maxXs[count] = edgeEnds.MaxX;
        owners[count] = owner;
        helpers[count] = helper;
        mergeHelpers[count] = false;
        slotOf[owner] = count++;
    }

    public void Remove(int slot)
    {
        slotOf[owners[slot]] = -1;
        owners[slot] = -1;
        ends[slot] = Removed;
        lowerYs[slot] = float.NaN;
        helpers[slot] = null;
        if (++removed > 16 && 2 * removed > count)
            Squeeze();
    }

    private void Squeeze()
    {
        int kept = 0;
        for (int slot = 0; slot < count; slot++)
        {
            int owner = owners[slot];
            if (owner < 0)
                continue;
            ends[kept] = ends[slot];
            lowerYs[kept] = lowerYs[slot];
            upperYs[kept] = upperYs[slot];
            maxXs[kept] = maxXs[slot];
            owners[kept] = owner;
            helpers[kept] = helpers[slot];
            mergeHelpers[kept] = mergeHelpers[slot];
            slotOf[owner] = kept++;
        }
        Array.Clear(helpers, kept, count - kept);
        lowerYs.AsSpan(kept, count - kept).Fill(float.NaN);
        count = kept;
        removed = 0;
    }

    private void Grow()
    {
        int size = 2 * ends.Length;
        Array.Resize(ref ends, size);
        Array.Resize(ref owners, size);
        Array.Resize(ref helpers, size);
        Array.Resize(ref mergeHelpers, size);
        Grow(ref lowerYs, size);
        Grow(ref upperYs, size);
        Grow(ref maxXs, size);
    }

    private static void Grow(ref float[] lanes, int size)
    {
        int old = lanes.Length;
        Array.Resize(ref lanes, size);
        lanes.AsSpan(old).Fill(float.NaN);
    }

    /// <summary>The largest float not above <paramref name="bound"/>, so a float below it is below the bound.</summary>
    private static float FloatBelow(double bound)
    {
        float f = (float)bound;
        return f > bound ? MathF.BitDecrement(f) : f;
    }

    private static float[] NotANumber(int size)
    {
        var lanes = new float[size];
        lanes.AsSpan().Fill(float.NaN);
        return lanes;
    }

    /// <summary>
    /// What <see cref="RightmostSearch"/> answers over all slots from the last back, worked out over
    /// only the slots that pass the eight-at-once test: the others cannot qualify. Slots the search
    /// would pass over with its bound as it stands at the start of their block of eight are left out too:
    /// the bound only rises, so it would pass over them when it got there.
    /// </summary>
    public int ClearlyRightmost(Vec2 v)
    {
        ReadOnlySpan<StatusEnds> all = Ends;
        if (!Vector256.IsHardwareAccelerated)
            return RightmostSearch.Over(all, v);
        var search = new RightmostSearch();
        Vector256<float> vy = Vector256.Create(v.Y);
        for (int block = (count - 1) & ~7; block >= 0; block -= 8)
        {
            Vector256<float> passedOver = Vector256.LessThan(Vector256.Create(maxXs.AsSpan(block, 8)), Vector256.Create(FloatBelow(search.PassOverBelow)))
                & Vector256.LessThanOrEqual(vy, Vector256.Create(upperYs.AsSpan(block, 8)));
            Vector256<float> candidates = Vector256.AndNot(Vector256.LessThan(Vector256.Create(lowerYs.AsSpan(block, 8)), vy), passedOver);
            for (uint bits = candidates.ExtractMostSignificantBits(); bits != 0; bits &= ~(1u << (31 - BitOperations.LeadingZeroCount(bits))))
            {
                int i = block + 31 - BitOperations.LeadingZeroCount(bits);
                if (!search.Consider(all[i], i, v))
                    return -1;
            }
        }
        return search.Answer;
    }
}
