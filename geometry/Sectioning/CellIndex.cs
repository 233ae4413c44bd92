namespace Showroom.Geometry.Sectioning;

/// <summary>
/// Points listed by the hash of their <see cref="GridCell"/>, answering "every id whose point is the same
/// position as q" with the same candidates a hash table of the cells would give (the points filed under
/// any of the hashes around q), and "every id whose point has q's very coordinates" from q's own cell.
/// A hash table costs a cache miss per point filed; here the (hash, id) pairs are sorted by the top bits
/// of the (mixed) hash in byte-wide radix passes, whose counters stay in cache, and a query reads the few
/// pairs of its bucket. A bucket crowded with points (a part small against the cells puts its points in a
/// few) is put in order along the coordinate it spreads most in, and a query reads only the stretch of it
/// near q. Points with a non-finite coordinate are not listed and queries with one match nothing.
/// </summary>
internal sealed class CellIndex
{
    private const int DigitBits = 8;

    /// <summary>Buckets up to this size are checked pair by pair.</summary>
    private const int PairwiseLimit = 32;

    /// <summary>Twice the same-position radius (1e-5): points further apart along one axis are never the same position.</summary>
    private const float Window = 2e-5f;

    private readonly int[] digitCounts = new int[1 << DigitBits];
    private Vec3[] points = [];
    private ulong[] entries = [];
    private ulong[] scratch = [];
    private int[] bucketStart = [];
    private int bucketShift;
    private bool[] alone = [];
    private float[] sortedAlong = [];
    private sbyte[] bucketAxis = [];

    /// <summary>Lists the first <paramref name="count"/> of <paramref name="positions"/>, each as its index.</summary>
    public void Build(Vec3[] positions, int count)
    {
        points = positions;
        if (entries.Length < count)
        {
            entries = new ulong[count];
            scratch = new ulong[count];
            alone = new bool[count];
        }
        ulong[] listed = entries;
        bool[] single = alone;
        int filed = 0;
        for (int id = 0; id < count; id++)
        {
            Vec3 p = positions[id];
            single[id] = p.IsFinite;
            if (p.IsFinite)
                listed[filed++] = (ulong)Key(GridCell.HashOf(p)) << 32 | (uint)id;
        }
        int bits = 4;
        while (bits < 24 && 4 << bits < count)
            bits++;
        bucketShift = 32 - bits;
        SortByTopBits(filed, (bits + DigitBits - 1) / DigitBits);
        IndexBuckets(filed, 1 << bits);
    }

    /// <summary>Whether point <paramref name="id"/> is finite and no other point has its very coordinates (a zero's sign aside).</summary>
    public bool IsAlone(int id) => alone[id];

    /// <summary>
    /// Appends the ids whose point has the coordinates of <paramref name="q"/> (a zero's sign aside) to
    /// <paramref name="matches"/> from <paramref name="count"/> on, each once, in no set order; returns the new count.
    /// </summary>
    public int CollectIdentical(Vec3 q, ref int[] matches, int count)
    {
        if (!q.IsFinite)
            return count;
        uint key = Key(GridCell.HashOf(q));
        int bucket = (int)(key >> bucketShift);
        int k = bucketStart[bucket], end = bucketStart[bucket + 1];
        int axis = bucketAxis[bucket];
        float at = 0;
        if (axis >= 0)
        {
            at = CutPlane.Coordinate(q, axis);
            k = LowerBound(k, end, at);
        }
        for (; k < end && (axis < 0 || sortedAlong[k] == at); k++)
        {
            int id = (int)(uint)entries[k];
            if (KeyAt(k) != key || !Tolerance.Identical(points[id], q))
                continue;
            if (count == matches.Length)
                Array.Resize(ref matches, Math.Max(64, 2 * count));
            matches[count++] = id;
        }
        return count;
    }

    /// <summary>
    /// Appends the ids whose point is the same position as <paramref name="q"/> to
    /// <paramref name="matches"/> from <paramref name="count"/> on, each once, in no set order; returns the new count.
    /// </summary>
    public int CollectMatches(Vec3 q, ref int[] matches, int count)
    {
        if (!q.IsFinite)
            return count;
        Span<int> hashes = stackalloc int[8];
        foreach (int hash in hashes[..GridCell.HashesAround(q, hashes)])
        {
            uint key = Key(hash);
            int bucket = (int)(key >> bucketShift);
            int k = bucketStart[bucket], end = bucketStart[bucket + 1];
            int axis = bucketAxis[bucket];
            float at = 0;
            if (axis >= 0)
            {
                at = CutPlane.Coordinate(q, axis);
                k = LowerBound(k, end, at - Window);
            }
            for (; k < end && (axis < 0 || sortedAlong[k] <= at + Window); k++)
            {
                int id = (int)(uint)entries[k];
                if (KeyAt(k) != key || !Tolerance.SamePosition(points[id], q))
                    continue;
                if (count == matches.Length)
                    Array.Resize(ref matches, Math.Max(64, 2 * count));
                matches[count++] = id;
            }
        }
        return count;
    }

    /// <summary>The first entry of [<paramref name="first"/>, <paramref name="end"/>) of a sorted bucket at <paramref name="value"/> or past it along its axis.</summary>
    private int LowerBound(int first, int end, float value)
    {
        while (first < end)
        {
            int middle = (first + end) >>> 1;
            if (sortedAlong[middle] < value)
                first = middle + 1;
            else
                end = middle;
        }
        return first;
    }

    /// <summary>The cell hash, mixed so that its top bits spread evenly; distinct hashes keep distinct keys.</summary>
    private static uint Key(int hash) => (uint)hash * 0x9E3779B1u;

    private uint KeyAt(int k) => (uint)(entries[k] >> 32);

    /// <summary>Stable least-significant-digit passes over the top <paramref name="passes"/> bytes of the hash.</summary>
    private void SortByTopBits(int filed, int passes)
    {
        for (int pass = 0; pass < passes; pass++)
        {
            int shift = 64 - (passes - pass) * DigitBits;
            Span<int> start = digitCounts;
            start.Clear();
            ReadOnlySpan<ulong> from = entries.AsSpan(0, filed);
            foreach (ulong entry in from)
                start[(int)(entry >> shift) & ((1 << DigitBits) - 1)]++;
            int sum = 0;
            for (int d = 0; d < start.Length; d++)
                (start[d], sum) = (sum, sum + start[d]);
            Span<ulong> to = scratch.AsSpan(0, filed);
            foreach (ulong entry in from)
                to[start[(int)(entry >> shift) & ((1 << DigitBits) - 1)]++] = entry;
            (entries, scratch) = (scratch, entries);
        }
    }

    /// <summary>
    /// Marks where each bucket begins and clears <c>alone</c> for every point with another at its very
    /// coordinates (they share a key, and equal keys share a bucket).
    /// </summary>
    private void IndexBuckets(int filed, int buckets)
    {
        if (bucketStart.Length < buckets + 1)
        {
            bucketStart = new int[buckets + 1];
            bucketAxis = new sbyte[buckets + 1];
        }
        bucketAxis.AsSpan(0, buckets + 1).Fill(-1);
        if (sortedAlong.Length < filed)
            sortedAlong = new float[entries.Length];
        ReadOnlySpan<ulong> sorted = entries.AsSpan(0, filed);
        int next = 0;
        for (int k = 0; k < sorted.Length; k++)
        {
            int bucket = (int)((uint)(sorted[k] >> 32) >> bucketShift);
            if (next <= bucket)
            {
                if (next > 0)
                    SortAndMark(next - 1, bucketStart[next - 1], k);
                while (next <= bucket)
                    bucketStart[next++] = k;
            }
        }
        if (next > 0)
            SortAndMark(next - 1, bucketStart[next - 1], filed);
        while (next <= buckets)
            bucketStart[next++] = filed;
    }

    /// <summary>
    /// Clears <c>alone</c> for the points of bucket <paramref name="bucketIndex"/>, entries [<paramref name="first"/>,
    /// <paramref name="end"/>), that have another's very coordinates: pair by pair in a small bucket. A large one is put
    /// in order along the coordinate it spreads most in, where such points share a coordinate, and each point is set
    /// against those that share it.
    /// </summary>
    private void SortAndMark(int bucketIndex, int first, int end)
    {
        Span<ulong> bucket = entries.AsSpan(first, end - first);
        if (bucket.Length <= PairwiseLimit)
        {
            for (int k = 1; k < bucket.Length; k++)
                for (int m = 0; m < k; m++)
                    MarkIfIdentical(bucket[m], bucket[k]);
            return;
        }
        int axis = WidestAxis(bucket);
        bucketAxis[bucketIndex] = (sbyte)axis;
        Span<float> along = sortedAlong.AsSpan(first, bucket.Length);
        for (int k = 0; k < bucket.Length; k++)
            along[k] = CutPlane.Coordinate(points[(int)(uint)bucket[k]], axis);
        along.Sort(bucket);
        for (int i = 0; i < bucket.Length; i++)
            for (int j = i + 1; j < bucket.Length && along[j] == along[i]; j++)
                MarkIfIdentical(bucket[i], bucket[j]);
    }

    private void MarkIfIdentical(ulong a, ulong b)
    {
        if ((uint)(a >> 32) != (uint)(b >> 32))
            return;
        int p = (int)(uint)a, q = (int)(uint)b;
        if (Tolerance.Identical(points[p], points[q]))
            alone[p] = alone[q] = false;
    }

    /// <summary>The axis along which the points of <paramref name="bucket"/> spread furthest.</summary>
    private int WidestAxis(ReadOnlySpan<ulong> bucket)
    {
        Vec3 low = points[(int)(uint)bucket[0]], high = low;
        foreach (ulong entry in bucket)
        {
            Vec3 p = points[(int)(uint)entry];
            low = new Vec3(MathF.Min(low.X, p.X), MathF.Min(low.Y, p.Y), MathF.Min(low.Z, p.Z));
            high = new Vec3(MathF.Max(high.X, p.X), MathF.Max(high.Y, p.Y), MathF.Max(high.Z, p.Z));
        }
        Vec3 spread = high - low;
        return spread.X >= spread.Y && spread.X >= spread.Z ? 0 : spread.Y >= spread.Z ? 1 : 2;
    }
}
