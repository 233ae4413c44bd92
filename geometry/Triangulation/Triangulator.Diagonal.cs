using System.Globalization;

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
        HalfEdge s = diagStart.GetIncidentEdge();
        HalfEdge e = diagEnd.GetIncidentEdge();
        if (!triangulationPhase && diagEnd.GetVertexType() == Split && diagStart.GetPosition().X > diagEnd.GetPosition().X)
            e = e.GetTwin().GetNext();
        s = Wedge.Containing(s, diagEnd.GetPosition());
        e = Wedge.Containing(e, diagStart.GetPosition());

        HalfEdge he1 = NewHalfEdge();
        HalfEdge he2 = NewHalfEdge();
        he1.SetOrigin(diagStart);
        he1.SetTwin(he2);
        he1.SetPrev(s.GetPrev());
        he2.SetOrigin(diagEnd);
        he2.SetTwin(he1);
        he2.SetNext(s);

        he1.SetNext(e);
        he2.SetPrev(e.GetPrev());
        e.GetPrev().SetNext(he2);
        e.SetPrev(he1);

        s.GetPrev().SetNext(he1);
        s.SetPrev(he2);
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
        Vec2 v = vertexObj.GetPosition();
        HalfEdge? best = null;
        float bestOriginX = 0, bestEndX = 0;
        double bestX = 0;
        foreach (HalfEdge edge in candidateLeftEdges)
        {
            Vec2 o = edge.GetOrigin().GetPosition();
            Vec2 d = edge.GetTwin().GetOrigin().GetPosition();
            if (!SpansAndHasOnItsRight(o, d, v))
                continue;
            double x = XAtHeight(o, d, v.Y);
            bool better = best is null || (Tolerance.NearlyEqual((float)x, (float)bestX)
                ? (o.X > bestOriginX || Tolerance.NearlyEqual(bestOriginX, o.X)) && (d.X > bestEndX || Tolerance.NearlyEqual(bestEndX, d.X))
                : x > bestX);
            if (better)
            {
                best = edge;
                bestOriginX = o.X;
                bestEndX = d.X;
                bestX = x;
            }
        }
        if (best is null)
            log.Error("No Direct left edge Found!!!! Vertex: " + FormatPosition(v));
        return best;
    }

    private static double XAtHeight(Vec2 o, Vec2 d, float y) =>
        o.Y == d.Y ? Math.Max(o.X, d.X) : o.X + ((double)y - o.Y) * ((double)d.X - o.X) / ((double)d.Y - o.Y);

    /// <summary>The edge from <paramref name="o"/> down to <paramref name="d"/> spans v's height and v lies to its right (raw values).</summary>
    private static bool SpansAndHasOnItsRight(Vec2 o, Vec2 d, Vec2 v)
    {
        if (!(o.Y > v.Y || Tolerance.NearlyEqual(o.Y, v.Y)) || !(d.Y < v.Y))
            return false;
        float dx = d.X - o.X;
        float dy = d.Y - o.Y;
        if (dx == 0)
            return o.X < v.X;
        float slope = dy / dx;
        float lineY = o.Y - slope * o.X + slope * v.X;
        return (slope > 0 && v.Y < lineY) || (slope < 0 && v.Y > lineY);
    }

    private static string FormatPosition(Vec2 v) =>
        string.Create(CultureInfo.InvariantCulture, $"({v.X:F1}, {v.Y:F1})");
}
