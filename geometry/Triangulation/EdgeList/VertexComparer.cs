namespace Showroom.Geometry.Triangulation;

/// <summary>
/// The sweep order: top to bottom and, at nearly equal height, left to right. Heights and x are
/// compared rounded to five decimals; a strict difference of the rounded heights decides first, so
/// near equality of the raw heights only matters when the rounded heights are equal.
/// </summary>
public sealed class VertexComparer : IComparer<Vertex>
{
    /// <summary>1 when <paramref name="ver1"/> lies below <paramref name="ver2"/>, −1 when above, else 0.</summary>
    public int Compare(Vertex? ver1, Vertex? ver2) => Compare(ver1!.SortKey, ver2!.SortKey);

    internal static bool IsBelow(Vec2 p, Vec2 q) => IsBelow(SortKey.Of(p), SortKey.Of(q));

    internal static bool IsAbove(Vec2 p, Vec2 q) => IsAbove(SortKey.Of(p), SortKey.Of(q));

    internal static bool IsBelow(Vertex p, Vertex q) => IsBelow(p.SortKey, q.SortKey);

    internal static bool IsAbove(Vertex p, Vertex q) => IsAbove(p.SortKey, q.SortKey);

    /// <summary>The same answer as "below gives 1, above gives −1", with the rounded heights looked at once.</summary>
    internal static int Compare(in SortKey a, in SortKey b)
    {
        if (a.RoundedY < b.RoundedY)
            return 1;
        if (a.RoundedY > b.RoundedY)
            return -1;
        if (a.RoundedY == b.RoundedY && Tolerance.NearlyEqual(a.Y, b.Y))
        {
            if (a.RoundedX > b.RoundedX)
                return 1;
            if (a.RoundedX < b.RoundedX)
                return -1;
        }
        return 0;
    }

    private static bool IsBelow(in SortKey p, in SortKey q) =>
        p.RoundedY < q.RoundedY
        || (p.RoundedY == q.RoundedY && Tolerance.NearlyEqual(p.Y, q.Y) && p.RoundedX > q.RoundedX);

    private static bool IsAbove(in SortKey p, in SortKey q) =>
        p.RoundedY > q.RoundedY
        || (p.RoundedY == q.RoundedY && Tolerance.NearlyEqual(p.Y, q.Y) && p.RoundedX < q.RoundedX);

    /// <summary>A position with its rounded coordinates worked out once, so a sort rounds each vertex once.</summary>
    internal readonly struct SortKey(double roundedY, double roundedX, float y)
    {
        public double RoundedY { get; } = roundedY;
        public double RoundedX { get; } = roundedX;
        public float Y { get; } = y;

        public static SortKey Of(Vec2 p) => new(Tolerance.Round5(p.Y), Tolerance.Round5(p.X), p.Y);
    }

    internal readonly struct KeyComparer : IComparer<SortKey>
    {
        public int Compare(SortKey a, SortKey b) => VertexComparer.Compare(a, b);
    }
}
