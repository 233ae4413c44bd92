using System.Runtime.InteropServices;

namespace Showroom.Geometry.Triangulation;

/// <summary>The record walk's chain marking, stack algorithm and triangle walk, step for step on the piece's arrays.</summary>
internal sealed partial class ArrayPieceTriangulator
{
    private int[] stack = [];
    private int stackCount;

    /// <summary>The chain marking; false where the record walk finds a rising chain.</summary>
    private bool MarkChains()
    {
        int k = cornerCount;
        int top = order[0];
        Vec2 end = position[order[k - 1]];
        int c = top;
        for (int steps = 0; ; steps++)
        {
            int d = origin[next[incident[c]]];
            if (position[c].Y < position[d].Y || steps == k)
                return false;
            c = d;
            onRight[c] = false;
            if (Tolerance.Identical(position[c], end))
                break;
        }
        c = top;
        for (int steps = 0; ; steps++)
        {
            int d = origin[prev[incident[c]]];
            if (position[c].Y < position[d].Y || steps == k)
                return false;
            c = d;
            if (Tolerance.Identical(position[c], end))
                return true;
        }
    }

    /// <summary>The stack algorithm (nothing for a piece of one corner); false where a diagonal falls outside the wedge of a corner's incident edge.</summary>
    private bool InsertDiagonals()
    {
        int k = cornerCount;
        if (k < 2)
            return true;
        if (stack.Length < k)
            stack = new int[Math.Max(k, 2 * stack.Length)];
        stackCount = 0;
        stack[stackCount++] = order[0];
        stack[stackCount++] = order[1];
        for (int j = 2; j <= k - 2; j++)
        {
            int v = order[j];
            bool connected = onRight[v] != onRight[stack[stackCount - 1]]
                ? ConnectToOtherChain(v, order[j - 1])
                : ConnectAlongSameChain(v);
            if (!connected)
                return false;
        }

        int bottom = order[k - 1];
        stackCount--;
        while (stackCount > 1)
        {
            int w = stack[--stackCount];
            int he1 = InsertDiagonal(bottom, w);
            if (he1 < 0)
                return false;
            if (onRight[w])
                incident[bottom] = he1;
        }
        return true;
    }

    private bool ConnectToOtherChain(int v, int previous)
    {
        int first = -1;
        do
        {
            int w = stack[--stackCount];
            int he1 = InsertDiagonal(v, w);
            if (he1 < 0)
                return false;
            if (!onRight[v])
                incident[v] = he1;
            if (first < 0)
                first = twin[he1];
        }
        while (stackCount > 1);

        if (onRight[v])
        {
            incident[v] = prev[incident[previous]];
        }
        else
        {
            incident[v] = next[first];
            incident[previous] = first;
        }
        stackCount--;
        stack[stackCount++] = previous;
        stack[stackCount++] = v;
        return true;
    }

    private bool ConnectAlongSameChain(int v)
    {
        int last = stack[--stackCount];
        while (stackCount > 0)
        {
            int t = stack[stackCount - 1];
            if (!Triangulator.DiagonalIsInside(position[v], position[t], position[last], onRight[v]))
                break;
            last = stack[--stackCount];
            int he1 = InsertDiagonal(v, t);
            if (he1 < 0)
                return false;
            if (onRight[v])
                incident[v] = he1;
            else
                incident[t] = twin[he1];
        }
        stack[stackCount++] = last;
        stack[stackCount++] = v;
        return true;
    }

    /// <summary>
    /// The triangle walk: every face that starts on an untraversed half-edge, along prev; false where
    /// one does not close after three corners (the record walk withdraws it and writes an error).
    /// </summary>
    private bool EmitTriangles()
    {
        MakeRoom(cornerCount, 3 * (edgeCount - cornerCount));
        Span<Vec3> points = CollectionsMarshal.AsSpan(capVertices);
        Span<int> indices = CollectionsMarshal.AsSpan(capTriangles);
        int[] originOf = origin, prevOf = prev;
        bool[] done = traversed;
        Vec2[] at = position;
        // The boundary half-edges were all traversed by the collection, so the walk starts at the diagonals.
        for (int i = cornerCount; i < edgeCount; i++)
        {
            int h = i;
            if (done[h])
                continue;
            Vec2 q = at[originOf[h]];
            int counter = 3;
            bool closed;
            do
            {
                done[h] = true;
                Emit(originOf[h], points, indices);
                h = prevOf[h];
                counter--;
                closed = Tolerance.Identical(at[originOf[h]], q);
            }
            while (!closed && counter > 0);
            if (!closed || counter != 0)
                return false;
        }
        return true;
    }
}
