namespace Showroom.Geometry.Triangulation;

/// <summary>
/// Triangulates one face of the exact sweep's partition: a counter-clockwise vertex cycle that is
/// monotone in the sweep order (rank 0 the top). The two chains from the top to the bottom are merged
/// by rank and the stack algorithm cuts off triangles, each written clockwise.
/// </summary>
internal sealed class ExactMonotoneFace(Point2[] points, int[] rank, List<int> triangles)
{
    private readonly List<(int Vertex, bool Left)> sorted = [];
    private readonly Stack<(int Vertex, bool Left)> stack = new();

    /// <summary>Adds the face's triangles; false when the cycle is not monotone.</summary>
    public bool Triangulate(List<int> cycle)
    {
        int m = cycle.Count;
        if (m < 3)
            return m != 1;
        if (!Merge(cycle))
            return false;
        stack.Clear();
        stack.Push(sorted[0]);
        stack.Push(sorted[1]);
        for (int j = 2; j < m - 1; j++)
        {
            if (sorted[j].Left != stack.Peek().Left)
                CutAcross(sorted[j], sorted[j - 1]);
            else
                CutAlong(sorted[j]);
        }
        (int bottom, _) = sorted[m - 1];
        (int lowest, bool left) = stack.Pop();
        while (stack.Count > 0)
        {
            (int higher, _) = stack.Pop();
            if (left)
                CounterClockwise(bottom, higher, lowest);
            else
                CounterClockwise(bottom, lowest, higher);
            lowest = higher;
        }
        return true;
    }

    /// <summary>The vertex meets stacked vertices of the other chain: a fan to all of them.</summary>
    private void CutAcross((int Vertex, bool Left) u, (int Vertex, bool Left) previous)
    {
        (int lowest, _) = stack.Pop();
        while (stack.Count > 0)
        {
            (int higher, _) = stack.Pop();
            if (u.Left)
                CounterClockwise(u.Vertex, lowest, higher);
            else
                CounterClockwise(u.Vertex, higher, lowest);
            lowest = higher;
        }
        stack.Push(previous);
        stack.Push(u);
    }

    /// <summary>The vertex follows its own chain: cut off triangles while the diagonal runs inside.</summary>
    private void CutAlong((int Vertex, bool Left) u)
    {
        (int Vertex, bool Left) last = stack.Pop();
        while (stack.Count > 0)
        {
            (int top, _) = stack.Peek();
            int side = ExactOrientation.Sign(points[u.Vertex], points[last.Vertex], points[top]);
            if (u.Left ? side >= 0 : side <= 0)
                break;
            if (u.Left)
                CounterClockwise(u.Vertex, top, last.Vertex);
            else
                CounterClockwise(u.Vertex, last.Vertex, top);
            last = stack.Pop();
        }
        stack.Push(last);
        stack.Push(u);
    }

    /// <summary>Writes the triangle a, b, c (counter-clockwise) clockwise.</summary>
    private void CounterClockwise(int a, int b, int c)
    {
        triangles.Add(a);
        triangles.Add(c);
        triangles.Add(b);
    }

    /// <summary>Merges the chain along the cycle (left) and against it (right) by rank; false unless both descend.</summary>
    private bool Merge(List<int> cycle)
    {
        int m = cycle.Count, top = 0, bottom = 0;
        for (int i = 1; i < m; i++)
        {
            if (rank[cycle[i]] < rank[cycle[top]])
                top = i;
            if (rank[cycle[i]] > rank[cycle[bottom]])
                bottom = i;
        }
        sorted.Clear();
        sorted.Add((cycle[top], false));
        int l = (top + 1) % m, r = (top - 1 + m) % m;
        while (l != bottom || r != bottom)
        {
            bool takeLeft = r == bottom || (l != bottom && rank[cycle[l]] < rank[cycle[r]]);
            int i = takeLeft ? l : r;
            int before = takeLeft ? (i - 1 + m) % m : (i + 1) % m;
            if (rank[cycle[i]] < rank[cycle[before]])
                return false;
            sorted.Add((cycle[i], takeLeft));
            if (takeLeft)
                l = (l + 1) % m;
            else
                r = (r - 1 + m) % m;
        }
        int lastLeft = (bottom - 1 + m) % m, lastRight = (bottom + 1) % m;
        if (rank[cycle[bottom]] < rank[cycle[lastLeft]] || rank[cycle[bottom]] < rank[cycle[lastRight]])
            return false;
        sorted.Add((cycle[bottom], false));
        return true;
    }
}
