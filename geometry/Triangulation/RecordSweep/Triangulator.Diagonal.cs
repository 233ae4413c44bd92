using System.Globalization;
using System.Runtime.InteropServices;

namespace Showroom.Geometry.Triangulation;

public sealed partial class Triangulator
{
    /// <summary>
    /// Creates the twin pair of a diagonal from <paramref name="diagStart"/> to <paramref name="diagEnd"/>
    /// and splices it into the half-edge cycles at both ends; the caller lists both, he1 first.
    /// At each end the diagonal goes into the wedge of the vertex's incident edge; at a split vertex's
    /// end, a partition diagonal arriving from the right goes into the wedge after the split vertex's
    /// own diagonal, on that diagonal's right-hand side. Where the wedge so chosen does not contain the
    /// diagonal's direction (a split vertex whose two edges run to the same side, say), the wedge that
    /// does is taken instead, so the faces stay faces.
    /// </summary>
    public void CreateDiagonal(Vertex diagStart, Vertex diagEnd, out HalfEdge diagonalHE1, out HalfEdge diagonalHE2, bool triangulationPhase)
    {
        HalfEdge s = diagStart.IncidentEdge;
        HalfEdge e = diagEnd.IncidentEdge;
        if (!triangulationPhase && diagEnd.VertexType == Split && diagStart.Position.X > diagEnd.Position.X)
            e = e.Twin.Next;
        int limit = activePool?.HalfEdgeCount ?? int.MaxValue;
        s = Wedge.Containing(s, diagEnd.Position, limit);
        e = Wedge.Containing(e, diagStart.Position, limit);

        HalfEdge he1 = NewHalfEdge();
        HalfEdge he2 = NewHalfEdge();
        he1.Origin = diagStart;
        he1.Twin = he2;
        he1.Prev = s.Prev;
        he2.Origin = diagEnd;
        he2.Twin = he1;
        he2.Next = s;

        he1.Next = e;
        he2.Prev = e.Prev;
        e.Prev.Next = he2;
        e.Prev = he1;

        s.Prev.Next = he1;
        s.Prev = he2;
        diagonalHE1 = he1;
        diagonalHE2 = he2;
    }

    /// <summary>
    /// The status edge directly left of <paramref name="vertexObj"/>: of the edges that span its height
    /// and have it on their right, the one whose line passes furthest right at the vertex's height.
    /// Where two pass nearly level there, the later one wins when it lies further right (or nearly
    /// level) at both its ends. None, with an error line, when no edge qualifies.
    /// </summary>
    public HalfEdge? findDirectLeftEdge(List<HalfEdge> candidateLeftEdges, Vertex vertexObj)
    {
        ReadOnlySpan<StatusEnds> ends = candidateLeftEdges == sweepStatus
            ? CollectionsMarshal.AsSpan(sweepStatusEnds)
            : candidateLeftEdges.Select(StatusEnds.Of).ToArray();
        int left = DirectLeftEdge(ends, vertexObj.Position);
        return left < 0 ? null : candidateLeftEdges[left];
    }

    /// <summary>The entry of <paramref name="ends"/> that <see cref="findDirectLeftEdge"/> picks for a vertex at <paramref name="v"/>, or −1.</summary>
    private int DirectLeftEdge(ReadOnlySpan<StatusEnds> ends, Vec2 v) =>
        ClearlyRightmost(ends, v) is int rightmost and >= 0 ? rightmost : DirectLeftEdgeInOrder(ends, v);

    /// <summary>The search of <see cref="findDirectLeftEdge"/> through the entries in order, with its tie rule.</summary>
    private int DirectLeftEdgeInOrder(ReadOnlySpan<StatusEnds> ends, Vec2 v)
    {
        int best = -1;
        float bestOriginX = 0, bestEndX = 0;
        double bestX = 0;
        for (int i = 0; i < ends.Length; i++)
        {
            Vec2 o = ends[i].Origin;
            Vec2 d = ends[i].End;
            if (!ends[i].SpansAndHasOnItsRight(v))
                continue;
            double x = RightmostSearch.XAtHeight(o, d, v.Y);
            bool better = best < 0 || (Tolerance.NearlyEqual((float)x, (float)bestX)
                ? (o.X > bestOriginX || Tolerance.NearlyEqual(bestOriginX, o.X)) && (d.X > bestEndX || Tolerance.NearlyEqual(bestEndX, d.X))
                : x > bestX);
            if (better)
            {
                best = i;
                bestOriginX = o.X;
                bestEndX = d.X;
                bestX = x;
            }
        }
        if (best < 0)
            log.Error("No Direct left edge Found!!!! Vertex: " + FormatPosition(v));
        return best;
    }

    /// <summary>
    /// The qualifying edge passing furthest right at v's height when every other qualifying edge passes
    /// well left of it (by far more than the near-equality the search above allows); that edge is what
    /// the search returns, whatever the order. −1 otherwise, and the search decides. The edges are
    /// looked at from the last inserted back, which in a sweep tends to meet the answer early.
    /// </summary>
    private static int ClearlyRightmost(ReadOnlySpan<StatusEnds> ends, Vec2 v) => RightmostSearch.Over(ends, v);

    /// <summary>Appends to the status; the sweep's own status keeps the edge's two end positions beside it.</summary>
    private void AddToStatus(List<HalfEdge> candidateLeftEdges, HalfEdge edge)
    {
        candidateLeftEdges.Add(edge);
        if (candidateLeftEdges == sweepStatus)
            sweepStatusEnds.Add(StatusEnds.Of(edge));
    }

    /// <summary>Removes the first entry that is <paramref name="edge"/> itself; none when it is absent.</summary>
    private void RemoveFromStatus(List<HalfEdge> candidateLeftEdges, HalfEdge edge)
    {
        int index = candidateLeftEdges.IndexOf(edge);
        if (index < 0)
            return;
        candidateLeftEdges.RemoveAt(index);
        if (candidateLeftEdges == sweepStatus)
            sweepStatusEnds.RemoveAt(index);
    }

    private static string FormatPosition(Vec2 v) =>
        string.Create(CultureInfo.InvariantCulture, $"({v.X:F1}, {v.Y:F1})");
}
