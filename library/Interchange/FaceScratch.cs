using Showroom.Geometry;

namespace Showroom.Library.Interchange;

/// <summary>Working room for telling which corners of a face share a point, kept from face to face so a face costs no allocation.</summary>
internal sealed class FaceScratch
{
    private CornerKey[] keys = new CornerKey[8];
    private int[] points = new int[8];
    private long[] edges = new long[8];

    /// <summary>
    /// Per corner, the lowest number of a corner at the same point (corners compare by their exact coordinates);
    /// empty when no two corners share a point, as in almost every face.
    /// </summary>
    public Span<int> SamePoints(ReadOnlySpan<Vec3> corners)
    {
        int n = corners.Length;
        if (n <= SmallFace && AllApart(corners))
            return [];
        Span<CornerKey> sorted = Room(ref keys, n);
        for (int i = 0; i < n; i++)
            sorted[i] = new CornerKey(corners[i].X, corners[i].Y, corners[i].Z, i);
        sorted.Sort();
        Span<int> point = Room(ref points, n);
        bool shared = false;
        for (int i = 0; i < n; i++)
        {
            bool same = i > 0 && sorted[i].SamePoint(sorted[i - 1]);
            point[sorted[i].Corner] = same ? point[sorted[i - 1].Corner] : sorted[i].Corner;
            shared |= same;
        }
        return shared ? point : [];
    }

    public Span<long> Edges(int n) => Room(ref edges, n);

    /// <summary>Faces up to this many corners (quads above all) are told apart pair by pair, without sorting.</summary>
    private const int SmallFace = 8;

    private static bool AllApart(ReadOnlySpan<Vec3> corners)
    {
        for (int i = 1; i < corners.Length; i++)
            for (int j = 0; j < i; j++)
                if (corners[i] == corners[j])
                    return false;
        return true;
    }

    private static Span<T> Room<T>(ref T[] array, int n)
    {
        if (array.Length < n)
            array = new T[Math.Max(n, 2 * array.Length)];
        return array.AsSpan(0, n);
    }

    /// <summary>A corner's point and number, ordered by the point and then the number.</summary>
    private readonly record struct CornerKey(float X, float Y, float Z, int Corner) : IComparable<CornerKey>
    {
        public bool SamePoint(CornerKey other) => X == other.X && Y == other.Y && Z == other.Z;

        public int CompareTo(CornerKey other)
        {
            int byX = X.CompareTo(other.X);
            if (byX != 0)
                return byX;
            int byY = Y.CompareTo(other.Y);
            if (byY != 0)
                return byY;
            int byZ = Z.CompareTo(other.Z);
            return byZ != 0 ? byZ : Corner.CompareTo(other.Corner);
        }
    }
}
