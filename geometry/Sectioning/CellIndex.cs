namespace Showroom.Geometry.Sectioning;

/// <summary>
/// Points listed by the hash of their <see cref="GridCell"/>, answering "every id whose point is the same
/// position as q" with the same candidates a hash table of the cells would give: the points filed under
/// any of the hashes around q. A hash table costs a cache miss per point filed; here the (hash, id)
/// pairs are sorted by the top bits of the (mixed) hash in byte-wide radix passes, whose counters stay
/// in cache, and a query reads the few pairs of its bucket. Points with a non-finite coordinate are not
/// listed and queries with one match nothing.
/// </summary>
internal sealed class CellIndex
{
    private const int DigitBits = 8;

    private readonly int[] digitCounts = new int[1 << DigitBits];
    private Vec3[] points = [];
    private ulong[] entries = [];
    private ulong[] scratch = [];
    private int[] bucketStart = [];
    private int bucketShift;
    private bool[] alone = [];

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
            bool inOneCell = GridCell.InOneCell(p, out int hash);
            single[id] = inOneCell;
            if (!inOneCell && p.IsFinite)
                hash = GridCell.HashOf(p);
            if (inOneCell || p.IsFinite)
                listed[filed++] = (ulong)Key(hash) << 32 | (uint)id;
        }
        int bits = 4;
        while (bits < 24 && 4 << bits < count)
            bits++;
        bucketShift = 32 - bits;
        SortByTopBits(filed, (bits + DigitBits - 1) / DigitBits);
        IndexBuckets(filed, 1 << bits);
    }

    /// <summary>
    /// Whether point <paramref name="id"/> is away from every cell border and no other point listed under its
    /// cell's hash is at its position: then the only point at its position is itself.
    /// </summary>
    public bool IsAlone(int id) => alone[id];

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
            for (int k = bucketStart[bucket]; k < bucketStart[bucket + 1]; k++)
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
    /// Marks where each bucket begins and clears <c>alone</c> for every point listed under one key with
    /// another at the same position (equal keys share a bucket).
    /// </summary>
    private void IndexBuckets(int filed, int buckets)
    {
        if (bucketStart.Length < buckets + 1)
            bucketStart = new int[buckets + 1];
        ReadOnlySpan<ulong> sorted = entries.AsSpan(0, filed);
        int next = 0, bucketFirst = 0;
        for (int k = 0; k < sorted.Length; k++)
        {
            uint key = (uint)(sorted[k] >> 32);
            int bucket = (int)(key >> bucketShift);
            if (next <= bucket)
            {
                bucketFirst = k;
                while (next <= bucket)
                    bucketStart[next++] = k;
            }
            for (int m = bucketFirst; m < k; m++)
            {
                if ((uint)(sorted[m] >> 32) != key)
                    continue;
                int a = (int)(uint)sorted[m], b = (int)(uint)sorted[k];
                if (Tolerance.SamePosition(points[b], points[a]) || Tolerance.SamePosition(points[a], points[b]))
                    alone[a] = alone[b] = false;
            }
        }
        while (next <= buckets)
            bucketStart[next++] = filed;
    }
}
