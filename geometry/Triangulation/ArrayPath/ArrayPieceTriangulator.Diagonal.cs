using System.Runtime.CompilerServices;

namespace Showroom.Geometry.Triangulation;

internal sealed partial class ArrayPieceTriangulator
{
    /// <summary>
    /// A triangulation diagonal from corner <paramref name="from"/> to <paramref name="to"/>, spliced in
    /// with the same link writes, in the same order, as <see cref="Triangulator.CreateDiagonal"/>; the
    /// half-edge leaving <paramref name="from"/>, or −1 when either end's incident edge does not hold
    /// the diagonal's direction (the record walk would then turn round the corner, into other pieces).
    /// </summary>
    private int InsertDiagonal(int from, int to)
    {
        int s = incident[from];
        int e = incident[to];
        if (!Holds(s, position[to]) || !Holds(e, position[from]))
            return -1;
        if (edgeCount + 2 > origin.Length)
            GrowEdges(2 * origin.Length);
        int he1 = edgeCount++;
        int he2 = edgeCount++;
        origin[he1] = from;
        twin[he1] = he2;
        prev[he1] = prev[s];
        origin[he2] = to;
        twin[he2] = he1;
        next[he2] = s;
        traversed[he1] = traversed[he2] = false;

        next[he1] = e;
        prev[he2] = prev[e];
        next[prev[e]] = he2;
        prev[e] = he1;

        next[prev[s]] = he1;
        prev[s] = he2;
        return he1;
    }

    /// <summary>
    /// The wedge test of <see cref="Wedge"/> for half-edge <paramref name="h"/>: the face left of h
    /// covers, at its origin, the directions from h counter-clockwise to the twin of h's prev. That
    /// twin's twin is h's prev again, and h itself only when the prev is a diagonal of the piece.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool Holds(int h, Vec2 target)
    {
        int p = prev[h];
        if (twin[p] == h)
            return true;
        Vec2 o = position[origin[h]];
        Vec2 first = twin[h] >= 0 ? position[origin[twin[h]]] : twinOrigin[h];
        Vec2 second = position[origin[p]];
        double ax = (double)first.X - o.X, ay = (double)first.Y - o.Y;
        double bx = (double)second.X - o.X, by = (double)second.Y - o.Y;
        double dx = (double)target.X - o.X, dy = (double)target.Y - o.Y;
        bool afterFirst = ax * dy - ay * dx > 0;
        bool beforeSecond = dx * by - dy * bx > 0;
        return ax * by - ay * bx > 0 ? afterFirst && beforeSecond : afterFirst || beforeSecond;
    }
}
