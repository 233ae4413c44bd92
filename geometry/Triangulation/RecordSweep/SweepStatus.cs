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
/// Beside the ends, each slot's lower and upper height, larger x and line in floats are laid out for a test
/// of eight slots at once that passes every slot <see cref="StatusEnds.SpansAndHasOnItsRight"/> could accept
/// (less its test of the origin's height): its side test takes the float line with a margin of eight units of
/// rounding, wider than the line's own, so that only slots clearly on the wrong side are left out; the exact
/// test is then made on the slots that pass. Slots past the last and removed ones hold numbers that fail it.
/// </summary>
internal sealed class SweepStatus
{
    /// <summary>Eight units of single-precision rounding (2^-21), relative to the magnitudes the float line is made of.</summary>
    private const float Rounding = 1f / (1 << 21);

    private static readonly StatusEnds Removed = new(new Vec2(float.NaN, float.NaN), new Vec2(float.NaN, float.NaN));

    private StatusEnds[] ends = new StatusEnds[64];
    private int[] owners = new int[64];
    private Vertex?[] helpers = new Vertex?[64];
    private bool[] mergeHelpers = new bool[64];
    private float[] lowerYs = NotANumber(64), slopes = NotANumber(64), intercepts = NotANumber(64), reaches = NotANumber(64), uprightXs = NotANumber(64);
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
        slopes[count] = edgeEnds.Slope;
        intercepts[count] = edgeEnds.Intercept;
        reaches[count] = edgeEnds.Reach;
        uprightXs[count] = edgeEnds.UprightX;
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
            slopes[kept] = slopes[slot];
            intercepts[kept] = intercepts[slot];
            reaches[kept] = reaches[slot];
            uprightXs[kept] = uprightXs[slot];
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
        Grow(ref slopes, size);
        Grow(ref intercepts, size);
        Grow(ref reaches, size);
        Grow(ref uprightXs, size);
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
        Vector256<float> vx = Vector256.Create(v.X), vy = Vector256.Create(v.Y);
        Vector256<float> units = Vector256.Create(Rounding), absX = Vector256.Abs(vx);
        for (int block = (count - 1) & ~7; block >= 0; block -= 8)
        {
            Vector256<float> slope = Vector256.Create(slopes.AsSpan(block, 8));
            Vector256<float> lineY = Vector256.Create(intercepts.AsSpan(block, 8)) + slope * vx;
            Vector256<float> margin = (Vector256.Create(reaches.AsSpan(block, 8)) + Vector256.Abs(slope) * absX + Vector256.Abs(lineY)) * units;
            Vector256<float> mayBeOnRight =
                Vector256.LessThan(Vector256.Create(uprightXs.AsSpan(block, 8)), vx)
                | (Vector256.GreaterThan(slope, Vector256<float>.Zero) & Vector256.LessThan(vy, lineY + margin))
                | (Vector256.LessThan(slope, Vector256<float>.Zero) & Vector256.GreaterThan(vy, lineY - margin));
            Vector256<float> passedOver = Vector256.LessThan(Vector256.Create(maxXs.AsSpan(block, 8)), Vector256.Create(FloatBelow(search.PassOverBelow)))
                & Vector256.LessThanOrEqual(vy, Vector256.Create(upperYs.AsSpan(block, 8)));
            Vector256<float> candidates = Vector256.AndNot(mayBeOnRight & Vector256.LessThan(Vector256.Create(lowerYs.AsSpan(block, 8)), vy), passedOver);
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
