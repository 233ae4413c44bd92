namespace Showroom.Geometry.Sectioning;

/// <summary>
/// Points filed by <see cref="GridCell"/>, answering "the lowest id whose point is the same position as q".
/// A match lies in q's cell or across a border q is near, so most queries read one cell. A table slot is
/// one pair of ints (a cell hash, the newest id filed under it), so a query usually costs one cache
/// miss; the points and chains are kept by id. Points with a non-finite coordinate match nothing.
/// </summary>
internal sealed class PointGrid
{
    private int[] slots = [];
    private int mask;
    private Vec3[] points = [];
    private int[] next = [];

    public void Reset(int capacity)
    {
        int size = 16;
        while (size < capacity * 2)
            size *= 2;
        if (slots.Length != 2 * size)
            slots = new int[2 * size];
        for (int i = 1; i < slots.Length; i += 2)
            slots[i] = -1;
        mask = size - 1;
        if (points.Length < capacity)
        {
            points = new Vec3[capacity];
            next = new int[capacity];
        }
    }

    /// <summary>Files point <paramref name="p"/> as <paramref name="id"/>.</summary>
    public void Add(int id, Vec3 p)
    {
        points[id] = p;
        next[id] = -1;
        if (!p.IsFinite)
            return;
        int hash = GridCell.HashOf(p);
        int slot = Find(hash);
        slots[2 * slot] = hash;
        next[id] = slots[2 * slot + 1];
        slots[2 * slot + 1] = id;
    }

    /// <summary>The lowest id whose point is the same position as <paramref name="q"/>, or −1.</summary>
    public int FindFirst(Vec3 q)
    {
        if (!q.IsFinite)
            return -1;
        Span<int> hashes = stackalloc int[8];
        int best = int.MaxValue;
        foreach (int hash in hashes[..GridCell.HashesAround(q, hashes)])
        {
            for (int id = slots[2 * Find(hash) + 1]; id >= 0; id = next[id])
            {
                if (id < best && Tolerance.SamePosition(points[id], q))
                    best = id;
            }
        }
        return best == int.MaxValue ? -1 : best;
    }

    /// <summary>The slot filed under <paramref name="hash"/>, or the empty slot where it would go.</summary>
    private int Find(int hash)
    {
        int slot = (int)((uint)hash * 0x9E3779B1u >> 8) & mask;
        while (slots[2 * slot + 1] >= 0 && slots[2 * slot] != hash)
            slot = (slot + 1) & mask;
        return slot;
    }
}
