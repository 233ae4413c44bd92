using System.Numerics;

namespace Showroom.Geometry.Triangulation;

/// <summary>
/// Puts vertices into the sweep order of <see cref="VertexComparer"/> by a bucket sort of integer keys made
/// from the coordinates, then checks the result against the comparison itself. The comparison
/// sort this stands in for is not stable, so where two vertices compare equal their order follows its own
/// steps. The answer is therefore only taken when the check shows that no two vertices compare equal:
/// that order is then the only sorted one, the one every correct sort gives. Otherwise the comparison
/// sort decides.
/// </summary>
internal sealed class SweepOrderSort
{
    private const int MaxBucketBits = 14;

    private VertexComparer.SortKey[] sortKeys = [], comparisonKeys = [];
    private ulong[] keys = [], keyBuffer = [];
    private int[] order = [], orderBuffer = [], bucketOf = [];
    private float highest, lowest;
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
        if (!MakeKeys(knownKeys) || !BucketSortChecked(knownKeys))
            SortByComparison(knownKeys);
        items.CopyTo(copy);
        for (int i = 0; i < n; i++)
            items[i] = copy[order[i]];
    }

    private bool BucketSortChecked(ReadOnlySpan<VertexComparer.SortKey> knownKeys)
    {
        BucketSort(knownKeys);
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
        bucketOf = new int[size];
        copy = new Vertex[size];
    }

    /// <summary>
    /// A key per vertex that never decreases from one vertex to the next in the sweep order: the height,
    /// negated, above the x, each as the integer that orders floats as their values do. False when a
    /// coordinate is not finite (the comparison's own rules decide those).
    /// </summary>
    private bool MakeKeys(ReadOnlySpan<VertexComparer.SortKey> sortKeys)
    {
        long minY = long.MaxValue, maxY = long.MinValue, minX = long.MaxValue, maxX = long.MinValue;
        (highest, lowest) = (float.NegativeInfinity, float.PositiveInfinity);
        for (int i = 0; i < sortKeys.Length; i++)
        {
            VertexComparer.SortKey key = sortKeys[i];
            if (!float.IsFinite(key.Y) || !float.IsFinite(key.X))
                return false;
            (highest, lowest) = (MathF.Max(highest, key.Y), MathF.Min(lowest, key.Y));
            long y = Ordered(key.Y), x = Ordered(key.X);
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
        return true;
    }

    /// <summary>An integer that orders finite floats as their values do, the two zeros alike.</summary>
    private static long Ordered(float v)
    {
        int bits = BitConverter.SingleToInt32Bits(v + 0f);
        return bits < 0 ? -(long)(bits & int.MaxValue) : bits;
    }

    /// <summary>
    /// Distributes the keys into about as many buckets as keys by their height, spread linearly from the
    /// highest to the lowest (so it never decreases along the order), in one pass, then sorts each bucket by
    /// the whole key, carrying the vertex numbers along. Equal keys may end up in either order; the check
    /// after it does not rely on theirs.
    /// </summary>
    private void BucketSort(ReadOnlySpan<VertexComparer.SortKey> sortKeys)
    {
        int n = sortKeys.Length;
        int buckets = 1 << Math.Clamp(BitOperations.Log2((uint)n), 4, MaxBucketBits);
        double span = (double)highest - lowest;
        double perUnit = span > 0 ? (buckets - 1) / span : 0;
        Span<int> starts = bucketStarts.AsSpan(0, buckets + 1);
        starts.Clear();
        for (int i = 0; i < n; i++)
        {
            bucketOf[i] = (int)(((double)highest - sortKeys[i].Y) * perUnit);
            starts[bucketOf[i] + 1]++;
        }
        for (int b = 1; b < starts.Length; b++)
            starts[b] += starts[b - 1];
        Span<int> fill = bucketFill.AsSpan(0, starts.Length);
        starts.CopyTo(fill);
        for (int i = 0; i < n; i++)
        {
            int slot = fill[bucketOf[i]]++;
            keyBuffer[slot] = keys[i];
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
    /// Whether the comparison puts every vertex of the order strictly before the next, which, the order
    /// being total, puts every earlier one strictly before every later one.
    /// </summary>
    private bool IsStrictlySorted(ReadOnlySpan<VertexComparer.SortKey> sortKeys)
    {
        for (int i = 1; i < sortKeys.Length; i++)
            if (VertexComparer.Compare(sortKeys[order[i - 1]], sortKeys[order[i]]) >= 0)
                return false;
        return true;
    }
}
