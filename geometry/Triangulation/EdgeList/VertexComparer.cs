namespace Showroom.Geometry.Triangulation;

/// <summary>
/// The sweep order: top to bottom and, at the same height, left to right, on the positions as they are.
/// It is a total order for every input (a sort's comparison must be: one that is not can throw or scramble
/// the list), and it agrees with the sweep's own tests, which compare raw heights: a chain that descends in
/// this order never rises. Positions that are equal compare equal (a zero's sign aside); a coordinate that
/// is not a number comes after every number.
/// </summary>
public sealed class VertexComparer : IComparer<Vertex>
{
    /// <summary>1 when <paramref name="ver1"/> lies below <paramref name="ver2"/>, −1 when above, else 0.</summary>
    public int Compare(Vertex? ver1, Vertex? ver2) => Compare(ver1!.SortKey, ver2!.SortKey);

    internal static bool IsBelow(Vec2 p, Vec2 q) => Compare(new SortKey(p), new SortKey(q)) > 0;

    internal static bool IsAbove(Vec2 p, Vec2 q) => Compare(new SortKey(p), new SortKey(q)) < 0;

    internal static bool IsBelow(Vertex p, Vertex q) => Compare(p.SortKey, q.SortKey) > 0;

    internal static bool IsAbove(Vertex p, Vertex q) => Compare(p.SortKey, q.SortKey) < 0;

    /// <summary>1 when <paramref name="a"/> lies below <paramref name="b"/>, −1 when above, else 0.</summary>
    internal static int Compare(in SortKey a, in SortKey b)
    {
        int byHeight = b.Y.CompareTo(a.Y);
        return byHeight != 0 ? byHeight : a.X.CompareTo(b.X);
    }

    /// <summary>A position as the sorts read it.</summary>
    internal readonly struct SortKey(Vec2 position)
    {
        public float Y { get; } = position.Y;
        public float X { get; } = position.X;
    }

    internal readonly struct KeyComparer : IComparer<SortKey>
    {
        public int Compare(SortKey a, SortKey b) => VertexComparer.Compare(a, b);
    }
}
