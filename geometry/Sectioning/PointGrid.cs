namespace Showroom.Geometry.Sectioning;

/// <summary>
/// Points hashed on a grid whose cells are ten times the <see cref="Tolerance.SamePosition(Vec3, Vec3)"/>
/// radius, answering "the lowest id among live points at the same position as q". A match lies in q's cell
/// or in the neighbour on the side q is nearer to, so at most eight cells are read, and usually one.
/// Ids are added in increasing order, so every cell's chain is ascending and its first match is its lowest.
/// Points with a non-finite coordinate match nothing and are not stored.
/// </summary>
internal sealed class PointGrid
{
    private const double CellsPerUnit = 1e4;
    private const double Limit = 1e15;

    private long[] cellX = [], cellY = [], cellZ = [];
    private int[] head = [], tail = [];
    private bool[] occupied = [];
    private int mask;
    private Vec3[] points = [];
    private int[] next = [];
    private bool[] removed = [];

    public void Reset(int capacity)
    {
        int size = 16;
        while (size < capacity * 2)
            size *= 2;
        if (head.Length != size)
        {
            cellX = new long[size];
            cellY = new long[size];
            cellZ = new long[size];
            head = new int[size];
            tail = new int[size];
            occupied = new bool[size];
        }
        Array.Clear(occupied);
        mask = size - 1;
        if (points.Length < capacity)
        {
            points = new Vec3[capacity];
            next = new int[capacity];
            removed = new bool[capacity];
        }
        Array.Clear(removed, 0, capacity);
    }

    public void Add(int id, Vec3 p)
    {
        points[id] = p;
        next[id] = -1;
        if (!p.IsFinite)
        {
            removed[id] = true;
            return;
        }
        long x = Cell(p.X), y = Cell(p.Y), z = Cell(p.Z);
        int slot = FindSlot(x, y, z);
        if (!occupied[slot])
        {
            occupied[slot] = true;
            cellX[slot] = x;
            cellY[slot] = y;
            cellZ[slot] = z;
            head[slot] = id;
        }
        else if (head[slot] < 0)
        {
            head[slot] = id;
        }
        else
        {
            next[tail[slot]] = id;
        }
        tail[slot] = id;
    }

    public void Remove(int id) => removed[id] = true;

    /// <summary>The lowest live id whose point is the same position as <paramref name="q"/>, or −1.</summary>
    public int FindFirst(Vec3 q)
    {
        if (!q.IsFinite)
            return -1;
        (long x0, long x1) = Cells(q.X);
        (long y0, long y1) = Cells(q.Y);
        (long z0, long z1) = Cells(q.Z);
        int best = -1;
        for (long x = x0; x <= x1; x++)
            for (long y = y0; y <= y1; y++)
                for (long z = z0; z <= z1; z++)
                {
                    int found = FirstInCell(x, y, z, q);
                    if (found >= 0 && (best < 0 || found < best))
                        best = found;
                }
        return best;
    }

    private int FirstInCell(long x, long y, long z, Vec3 q)
    {
        int slot = FindSlot(x, y, z);
        if (!occupied[slot])
            return -1;
        int id = head[slot];
        while (id >= 0 && removed[id])
            id = head[slot] = next[id];
        for (; id >= 0; id = next[id])
        {
            if (!removed[id] && Tolerance.SamePosition(points[id], q))
                return id;
        }
        return -1;
    }

    private static long Cell(float v) => (long)Math.Floor(Math.Clamp(v * CellsPerUnit, -Limit, Limit));

    /// <summary>The cell of v and, when v lies in the outer quarter of it, the neighbour on that side.</summary>
    private static (long Low, long High) Cells(float v)
    {
        double scaled = Math.Clamp(v * CellsPerUnit, -Limit, Limit);
        long cell = (long)Math.Floor(scaled);
        double fraction = scaled - cell;
        return fraction < 0.25 ? (cell - 1, cell) : fraction > 0.75 ? (cell, cell + 1) : (cell, cell);
    }

    private int FindSlot(long x, long y, long z)
    {
        ulong h = (ulong)x * 0x9E3779B97F4A7C15UL ^ (ulong)y * 0xC2B2AE3D27D4EB4FUL ^ (ulong)z * 0x165667B19E3779F9UL;
        int slot = (int)((h ^ (h >> 31)) & (ulong)mask);
        while (occupied[slot] && (cellX[slot] != x || cellY[slot] != y || cellZ[slot] != z))
            slot = (slot + 1) & mask;
        return slot;
    }
}
