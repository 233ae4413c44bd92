namespace Showroom.Geometry.Sectioning;

/// <summary>
/// The grid of 0.001-unit cells the point lookups file points in. Two points at the same position
/// (<see cref="Tolerance.SamePosition(Vec3, Vec3)"/>: a radius of 1e-5, a hundredth of a cell) lie in the
/// same cell or, when one is within two hundredths of a cell border, across it. The grid is shifted by an
/// odd fraction of a cell so that round coordinates (a cut at z = 0) sit inside cells rather than on
/// their borders. Cells are known by a 32-bit hash; two cells sharing one only share a list, and every
/// candidate is compared by position, so that costs nothing in correctness.
/// </summary>
internal static class GridCell
{
    private const double CellsPerUnit = 1e3;
    private const double Shift = 0.3819660112501051;
    private const double Border = 0.02;
    private const double Limit = 1e15;

    /// <summary>The hash of the cell holding <paramref name="p"/>.</summary>
    public static int HashOf(Vec3 p) => Hash(Cell(p.X), Cell(p.Y), Cell(p.Z));

    /// <summary>Whether <paramref name="q"/> is finite and away from its cell's borders, so that all its matches lie in the cell hashed as <paramref name="hash"/>.</summary>
    public static bool InOneCell(Vec3 q, out int hash)
    {
        hash = 0;
        if (!q.IsFinite || !Inside(q.X, out long x) || !Inside(q.Y, out long y) || !Inside(q.Z, out long z))
            return false;
        hash = Hash(x, y, z);
        return true;
    }

    /// <summary>Whether v lies away from its cell's borders, that is, <see cref="Cells"/> gives the one cell <paramref name="cell"/>.</summary>
    private static bool Inside(float v, out long cell)
    {
        double scaled = Scaled(v);
        double floor = Math.Floor(scaled);
        cell = (long)floor;
        // The same fraction as Cells: a clamped floor is a whole number the cast keeps exactly.
        double fraction = scaled - floor;
        return fraction >= Border && fraction <= 1 - Border;
    }

    /// <summary>
    /// Writes the hashes of the cells a match of finite <paramref name="q"/> may lie in to <paramref name="hashes"/>
    /// (room for eight), each once; returns how many.
    /// </summary>
    public static int HashesAround(Vec3 q, Span<int> hashes)
    {
        Cells(q.X, out long x0, out long x1);
        Cells(q.Y, out long y0, out long y1);
        Cells(q.Z, out long z0, out long z1);
        int count = 0;
        for (long x = x0; x <= x1; x++)
            for (long y = y0; y <= y1; y++)
                for (long z = z0; z <= z1; z++)
                {
                    int hash = Hash(x, y, z);
                    if (!hashes[..count].Contains(hash))
                        hashes[count++] = hash;
                }
        return count;
    }

    private static double Scaled(float v) => Math.Clamp(v * CellsPerUnit + Shift, -Limit, Limit);

    private static long Cell(float v) => (long)Math.Floor(Scaled(v));

    /// <summary>The cell of v and, when v lies near one of its borders, the neighbour across it.</summary>
    private static void Cells(float v, out long low, out long high)
    {
        double scaled = Scaled(v);
        long cell = (long)Math.Floor(scaled);
        double fraction = scaled - cell;
        low = fraction < Border ? cell - 1 : cell;
        high = fraction > 1 - Border ? cell + 1 : cell;
    }

    private static int Hash(long x, long y, long z)
    {
        ulong h = (ulong)x * 0x9E3779B97F4A7C15UL ^ (ulong)y * 0xC2B2AE3D27D4EB4FUL ^ (ulong)z * 0x165667B19E3779F9UL;
        return (int)(h >> 32) ^ (int)h;
    }
}
