namespace Showroom.Geometry.Sectioning;

/// <summary>
/// Points hashed on a grid of 0.001-unit cells, answering "the lowest live id whose point is the same
/// position as q" (<see cref="Tolerance.SamePosition(Vec3, Vec3)"/>: a radius of 1e-5, a hundredth of a
/// cell). A match lies in q's cell or, when q is within two hundredths of a cell border, across it, so
/// most queries read one cell. The grid is shifted by an odd fraction of a cell so that round coordinates
/// (a cut at z = 0) sit inside cells rather than on their borders.
/// A table slot is one pair of ints (a 32-bit hash of the cell, the newest id filed under it), so a query
/// usually costs one cache miss; the points and chains are kept by id, and callers number points in an
/// order that keeps neighbours close. Two cells sharing a hash only share a chain: every point is compared
/// by position, so that costs nothing in correctness. Points with a non-finite coordinate match nothing.
/// </summary>
internal sealed class PointGrid
{
    private const double CellsPerUnit = 1e3;
    private const double Shift = 0.3819660112501051;
    private const double Border = 0.02;
    private const double Limit = 1e15;

    private int[] slots = [];
    private int mask;
    private Vec3[] points = [];
    private int[] next = [];
    private bool[] live = [];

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
            live = new bool[capacity];
        }
    }

    /// <summary>Files point <paramref name="p"/> as <paramref name="id"/>, live.</summary>
    public void Add(int id, Vec3 p)
    {
        points[id] = p;
        next[id] = -1;
        live[id] = p.IsFinite;
        if (!live[id])
            return;
        int hash = Hash(Cell(p.X), Cell(p.Y), Cell(p.Z));
        int slot = Find(hash);
        slots[2 * slot] = hash;
        next[id] = slots[2 * slot + 1];
        slots[2 * slot + 1] = id;
    }

    public void Remove(int id) => live[id] = false;

    /// <summary>The lowest live id whose point is the same position as <paramref name="q"/>, or −1.</summary>
    public int FindFirst(Vec3 q)
    {
        if (!q.IsFinite)
            return -1;
        (long x0, long x1) = Cells(q.X);
        (long y0, long y1) = Cells(q.Y);
        (long z0, long z1) = Cells(q.Z);
        int best = int.MaxValue;
        for (long x = x0; x <= x1; x++)
            for (long y = y0; y <= y1; y++)
                for (long z = z0; z <= z1; z++)
                {
                    for (int id = slots[2 * Find(Hash(x, y, z)) + 1]; id >= 0; id = next[id])
                    {
                        if (id < best && live[id] && Tolerance.SamePosition(points[id], q))
                            best = id;
                    }
                }
        return best == int.MaxValue ? -1 : best;
    }

    private static double Scaled(float v) => Math.Clamp(v * CellsPerUnit + Shift, -Limit, Limit);

    private static long Cell(float v) => (long)Math.Floor(Scaled(v));

    /// <summary>The cell of v and, when v lies near one of its borders, the neighbour across it.</summary>
    private static (long Low, long High) Cells(float v)
    {
        double scaled = Scaled(v);
        long cell = (long)Math.Floor(scaled);
        double fraction = scaled - cell;
        return fraction < Border ? (cell - 1, cell) : fraction > 1 - Border ? (cell, cell + 1) : (cell, cell);
    }

    private static int Hash(long x, long y, long z)
    {
        ulong h = (ulong)x * 0x9E3779B97F4A7C15UL ^ (ulong)y * 0xC2B2AE3D27D4EB4FUL ^ (ulong)z * 0x165667B19E3779F9UL;
        return (int)(h >> 32) ^ (int)h;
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
