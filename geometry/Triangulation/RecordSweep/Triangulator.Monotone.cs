namespace Showroom.Geometry.Triangulation;

public sealed partial class Triangulator
{
    /// <summary>
    /// Triangulates one y-monotone piece, held in <paramref name="monotoneDcel"/> as the piece walk
    /// leaves it, and emits its triangles into <paramref name="cap"/>, numbering new cap vertices on from those it holds.
    /// 1. Sort the piece; mark the left chain (reached from the top along next) and check that neither
    ///    chain rises; a rising chain is logged and the piece is left out.
    /// 2. Stack algorithm: each vertex connects to the stacked vertices of the other chain, or to those
    ///    of its own chain that the diagonal can reach inside the piece.
    /// 3. Walk every face that starts on a diagonal along prev and emit its corners (clockwise). A face
    ///    that is not a triangle is withdrawn and the rest of the piece is abandoned.
    /// </summary>
    public void TriangulateMonotone(DCEL monotoneDcel, DCEL dcel, CapMesh cap, Vec3 planeNormal, int indexOffset) =>
        TriangulatePiece(monotoneDcel, new CapEmitter(dcel, cap, planeNormal, indexOffset));

    private void TriangulatePiece(DCEL monotoneDcel, CapEmitter emitter)
    {
        monotoneDcel.SortVertices();
        List<Vertex> u = monotoneDcel.GetVertices();
        int k = u.Count;
        if (!MarkChains(u[0], u[k - 1], k))
        {
            log.Error("Input Polygon is not Monotone!");
            return;
        }
        if (k < 2)
            return;
        InsertTriangulationDiagonals(monotoneDcel, u);
        EmitTriangles(monotoneDcel, emitter);
    }

    /// <summary>
    /// Marks the vertices reached from <paramref name="top"/> along next as the left chain and checks
    /// that both chains only descend on the way to <paramref name="bottom"/> (raw heights; level
    /// steps pass). A chain that does not reach the bottom within the piece's size counts as rising.
    /// </summary>
    private static bool MarkChains(Vertex top, Vertex bottom, int k)
    {
        Vec2 end = bottom.Position;
        Vertex c = top;
        for (int steps = 0; ; steps++)
        {
            Vertex d = c.IncidentEdge.Next.Origin;
            if (c.Position.Y < d.Position.Y || steps == k)
                return false;
            c = d;
            c.IsOnRightChain = false;
            if (Tolerance.Identical(c.Position, end))
                break;
        }
        c = top;
        for (int steps = 0; ; steps++)
        {
            Vertex d = c.IncidentEdge.Prev.Origin;
            if (c.Position.Y < d.Position.Y || steps == k)
                return false;
            c = d;
            if (Tolerance.Identical(c.Position, end))
                return true;
        }
    }

    private void InsertTriangulationDiagonals(DCEL piece, List<Vertex> u)
    {
        int k = u.Count;
        var stack = new Stack<Vertex>();
        stack.Push(u[0]);
        stack.Push(u[1]);
        for (int j = 2; j <= k - 2; j++)
        {
            Vertex v = u[j];
            if (v.IsOnRightChain != stack.Peek().IsOnRightChain)
                ConnectToOtherChain(piece, v, u[j - 1], stack);
            else
                ConnectAlongSameChain(piece, v, stack);
        }

        Vertex bottom = u[k - 1];
        stack.Pop();
        while (stack.Count > 1)
        {
            Vertex w = stack.Pop();
            HalfEdge he1 = InsertDiagonal(bottom, w, piece, true);
            if (w.IsOnRightChain)
                bottom.IncidentEdge = he1;
        }
    }

    private void ConnectToOtherChain(DCEL piece, Vertex v, Vertex previous, Stack<Vertex> stack)
    {
        HalfEdge? first = null;
        do
        {
            Vertex w = stack.Pop();
            HalfEdge he1 = InsertDiagonal(v, w, piece, true);
            if (!v.IsOnRightChain)
                v.IncidentEdge = he1;
            first ??= he1.Twin;
        }
        while (stack.Count > 1);

        if (v.IsOnRightChain)
        {
            v.IncidentEdge = previous.IncidentEdge.Prev;
        }
        else
        {
            v.IncidentEdge = first.Next;
            previous.IncidentEdge = first;
        }
        stack.Pop();
        stack.Push(previous);
        stack.Push(v);
    }

    private void ConnectAlongSameChain(DCEL piece, Vertex v, Stack<Vertex> stack)
    {
        Vertex last = stack.Pop();
        while (stack.Count > 0)
        {
            Vertex t = stack.Peek();
            if (!DiagonalIsInside(v, t, last))
                break;
            last = stack.Pop();
            HalfEdge he1 = InsertDiagonal(v, t, piece, true);
            if (v.IsOnRightChain)
                v.IncidentEdge = he1;
            else
                t.IncidentEdge = he1.Twin;
        }
        stack.Push(last);
        stack.Push(v);
    }

    /// <summary>
    /// Whether the diagonal from <paramref name="from"/> to <paramref name="to"/> runs inside the piece:
    /// <paramref name="last"/> must lie strictly outside its line, to the right on the right chain and
    /// to the left on the left chain. A level diagonal never counts as inside.
    /// </summary>
    private static bool DiagonalIsInside(Vertex from, Vertex to, Vertex last) =>
        DiagonalIsInside(from.Position, to.Position, last.Position, from.IsOnRightChain);

    /// <summary>
    /// The test above on the three positions, for a start on the right chain or not. The side of the line
    /// is the sign of an exact cross product (differences and products of single-precision coordinates
    /// are exact in double), not a comparison with the line's height worked out in float: cut points
    /// along a straight wall lie within that rounding of the line through their neighbours, and a side
    /// misjudged there inserts a diagonal outside the piece.
    /// </summary>
    internal static bool DiagonalIsInside(Vec2 u, Vec2 t, Vec2 l, bool fromRightChain)
    {
        double dx = (double)t.X - u.X, dy = (double)t.Y - u.Y;
        if (dx == 0)
            return fromRightChain ? t.X < l.X : t.X > l.X;
        if (dy == 0)
            return false;
        // Positive when l lies above the line through u and t (greater y at l's x).
        double above = (((double)l.Y - u.Y) * dx - dy * ((double)l.X - u.X)) * Math.Sign(dx);
        bool rising = (dx > 0) == (dy > 0);
        return fromRightChain == rising ? above < 0 : above > 0;
    }

    /// <summary>
    /// Walks every face that starts on an untraversed half-edge (the diagonals, in creation order)
    /// along prev, emitting its corners. A face that does not close after three corners is withdrawn
    /// from the output, logged, and the rest of the piece is abandoned.
    /// </summary>
    private void EmitTriangles(DCEL piece, CapEmitter emitter)
    {
        List<HalfEdge> halfEdges = piece.GetHalfEdges();
        for (int i = 0; i < halfEdges.Count; i++)
        {
            HalfEdge h = halfEdges[i];
            if (h.HasBeenTraversed)
                continue;
            Vec2 q = h.Origin.Position;
            var mark = emitter.Mark();
            int counter = 3;
            bool closed;
            do
            {
                h.HasBeenTraversed = true;
                emitter.Emit(h.Origin);
                h = h.Prev;
                counter--;
                closed = Tolerance.Identical(h.Origin.Position, q);
            }
            while (!closed && counter > 0);
            if (!closed || counter != 0)
            {
                emitter.WithdrawTo(mark);
                log.Error("Cap face is not a triangle; the rest of its piece is left out.");
                return;
            }
        }
    }
}
