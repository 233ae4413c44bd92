using System.Numerics;

namespace Showroom.Geometry.Triangulation;

/// <summary>
/// Puts vertices into the sweep order of <see cref="VertexComparer"/> by a bucket sort of integer keys made
/// from the rounded coordinates, then checks the result against the comparison itself. The comparison
/// sort this stands in for is not stable and its comparison is not transitive everywhere, so where two
/// vertices compare equal, or three are entangled, its order follows its own steps. The answer is
/// therefore only taken when the check shows that the comparison orders every pair strictly, and in the
/// order found: that order is then the only sorted one, the one every correct sort gives.
/// Otherwise the comparison sort decides.
/// </summary>
internal sealed class SweepOrderSort
{
    private const int MaxBucketBits = 14;
    private const double KeyLimit = 1e12;
    private const int MaxDistinctHeightsInRow = 8;

    private VertexComparer.SortKey[] sortKeys = [], comparisonKeys = [];
    private ulong[] keys = [], keyBuffer = [];
    private int[] order = [], orderBuffer = [];
    private Vertex[] copy = [];
    private readonly int[] bucketStarts = new int[(1 << MaxBucketBits) + 1];
    private readonly int[] bucketFill = new int[(1 << MaxBucketBits) + 1];

    /// <summary>After a sort of <paramref name="n"/> vertices, for each place the position the vertex there held before it.</summary>
    public ReadOnlySpan<int> Order(int n) => order.AsSpan(0, n);

    /// <summary>
    /// Sorts <paramref name="items"/>, by keys where that is proven to give the comparison sort's order,
    /// else by the comparison sort itself over the keys, carrying vertex numbers instead of the vertices.
    /// <paramref name="knownKeys"/> holds the items' sort keys in list order when the caller has them, else is empty.
    /// </summary>
    public void Sort(Span<Vertex> items, ReadOnlySpan<VertexComparer.SortKey> knownKeys)
    {
        int n = items.Length;
        Grow(n);
        if (knownKeys.Length != n)
        {
            for (int i = 0; i < n; i++)
                sortKeys[i] = items[i].SortKey;
            knownKeys = sortKeys.AsSpan(0, n);
        }
        if (!MakeKeys(knownKeys, out int keyBits) || !BucketSortChecked(knownKeys, keyBits))
            SortByComparison(knownKeys);
        items.CopyTo(copy);
        for (int i = 0; i < n; i++)
            items[i] = copy[order[i]];
    }

    private bool BucketSortChecked(ReadOnlySpan<VertexComparer.SortKey> knownKeys, int keyBits)
    {
        BucketSort(knownKeys.Length, keyBits);
        return IsStrictlySorted(knownKeys);
    }

    /// <summary>
    /// The comparison sort the vertex list has always had, run over a copy of the keys with vertex
    /// numbers beside them: it compares and moves the same keys in the same steps, so the numbers end
    /// in the order the vertices would.
    /// </summary>
    private void SortByComparison(ReadOnlySpan<VertexComparer.SortKey> knownKeys)
    {
        int n = knownKeys.Length;
        knownKeys.CopyTo(comparisonKeys);
        for (int i = 0; i < n; i++)
            order[i] = i;
        comparisonKeys.AsSpan(0, n).Sort(order.AsSpan(0, n), new VertexComparer.KeyComparer());
    }

    private void Grow(int n)
    {
        if (keys.Length >= n)
            return;
        int size = Math.Max(n, 2 * keys.Length);
        sortKeys = new VertexComparer.SortKey[size];
        comparisonKeys = new VertexComparer.SortKey[size];
        keys = new ulong[size];
        keyBuffer = new ulong[size];
        order = new int[size];
        orderBuffer = new int[size];
        copy = new Vertex[size];
    }

    /// <summary>
    /// A key per vertex that never decreases from one vertex to the next in the sweep order: the rounded
    /// height, negated, above the rounded x, both scaled to integers. False when a coordinate is not
    /// finite, too large, or the two parts do not fit in 64 bits.
    /// </summary>
    private bool MakeKeys(ReadOnlySpan<VertexComparer.SortKey> sortKeys, out int keyBits)
    {
        keyBits = 0;
        long minY = long.MaxValue, maxY = long.MinValue, minX = long.MaxValue, maxX = long.MinValue;
        for (int i = 0; i < sortKeys.Length; i++)
        {
            VertexComparer.SortKey key = sortKeys[i];
            if (!(Math.Abs(key.RoundedY) < KeyLimit && Math.Abs(key.RoundedX) < KeyLimit))
                return false;
            long y = (long)Math.Round(key.RoundedY * 1e5);
            long x = (long)Math.Round(key.RoundedX * 1e5);
            minY = Math.Min(minY, y);
            maxY = Math.Max(maxY, y);
            minX = Math.Min(minX, x);
            maxX = Math.Max(maxX, x);
            keys[i] = (ulong)y;
            keyBuffer[i] = (ulong)x;
        }
        int xBits = 64 - (int)ulong.LeadingZeroCount((ulong)(maxX - minX));
        int yBits = 64 - (int)ulong.LeadingZeroCount((ulong)(maxY - minY));
        if (xBits + yBits > 64)
            return false;
        for (int i = 0; i < sortKeys.Length; i++)
        {
            ulong high = (ulong)(maxY - (long)keys[i]);
            ulong low = (ulong)((long)keyBuffer[i] - minX);
            keys[i] = (high << xBits) | low;
        }
        keyBits = xBits + yBits;
        return true;
    }

    /// <summary>
    /// Distributes the keys by their top bits into about as many buckets as keys, in one pass, then sorts each bucket, carrying
    /// the vertex numbers along. Equal keys may end up in either order; the check after it does not rely on theirs.
    /// </summary>
    private void BucketSort(int n, int keyBits)
    {
        int bucketBits = Math.Clamp(BitOperations.Log2((uint)n), 4, MaxBucketBits);
        int shift = Math.Max(0, keyBits - bucketBits);
        Span<int> starts = bucketStarts.AsSpan(0, (1 << Math.Min(keyBits, bucketBits)) + 1);
        starts.Clear();
        for (int i = 0; i < n; i++)
            starts[(int)(keys[i] >> shift) + 1]++;
        for (int b = 1; b < starts.Length; b++)
            starts[b] += starts[b - 1];
        Span<int> fill = bucketFill.AsSpan(0, starts.Length);
        starts.CopyTo(fill);
        for (int i = 0; i < n; i++)
        {
            ulong key = keys[i];
            int slot = fill[(int)(key >> shift)]++;
            keyBuffer[slot] = key;
            orderBuffer[slot] = i;
        }
        for (int b = 0; b + 1 < starts.Length; b++)
        {
            int length = starts[b + 1] - starts[b];
            if (length > 1)
                keyBuffer.AsSpan(starts[b], length).Sort(orderBuffer.AsSpan(starts[b], length));
        }
        (keys, keyBuffer) = (keyBuffer, keys);
        (order, orderBuffer) = (orderBuffer, order);
    }

    /// <summary>
    /// Whether the comparison puts every earlier vertex of the order strictly before every later one.
    /// The rounded heights must not rise; where they repeat, the rounded x must rise and the raw heights
    /// of the whole run be nearly equal pair by pair (checked over the run's distinct heights).
    /// </summary>
    private bool IsStrictlySorted(ReadOnlySpan<VertexComparer.SortKey> sortKeys)
    {
        int n = sortKeys.Length;
        Span<float> heights = stackalloc float[MaxDistinctHeightsInRow];
        int distinct = 0;
        for (int i = 0; i < n; i++)
        {
            ref readonly VertexComparer.SortKey b = ref sortKeys[order[i]];
            if (i > 0)
            {
                ref readonly VertexComparer.SortKey a = ref sortKeys[order[i - 1]];
                if (a.RoundedY == b.RoundedY)
                {
                    if (!(a.RoundedX < b.RoundedX))
                        return false;
                    if (a.Y == b.Y)
                        continue;
                }
                else if (a.RoundedY > b.RoundedY)
                {
                    distinct = 0;
                }
                else
                {
                    return false;
                }
            }
            if (heights[..distinct].Contains(b.Y))
                continue;
            if (distinct == heights.Length || !Tolerance.NearlyEqual(b.Y, b.Y))
                return false;
            foreach (float y in heights[..distinct])
                if (!Tolerance.NearlyEqual(y, b.Y))
                    return false;
            heights[distinct++] = b.Y;
        }
        return true;
    }
}
