using System.Globalization;

namespace Showroom.Geometry.Triangulation;

public sealed partial class Triangulator
{
    /// <summary>
    /// Creates the twin pair of a diagonal from <paramref name="diagStart"/> to <paramref name="diagEnd"/>
    /// and splices it into the half-edge cycles at both ends; the caller lists both, he1 first.
    /// At a split vertex's end, a partition diagonal arriving from the right goes into the wedge after
    /// the split vertex's own diagonal, so it lands on that diagonal's right-hand side.
    /// </summary>
    public void CreateDiagonal(Vertex diagStart, Vertex diagEnd, out HalfEdge diagonalHE1, out HalfEdge diagonalHE2, bool triangulationPhase)
    {
        HalfEdge s = diagStart.GetIncidentEdge();
        HalfEdge e = diagEnd.GetIncidentEdge();
        HalfEdge he1 = NewHalfEdge();
        HalfEdge he2 = NewHalfEdge();
        he1.SetOrigin(diagStart);
        he1.SetTwin(he2);
        he1.SetPrev(s.GetPrev());
        he2.SetOrigin(diagEnd);
        he2.SetTwin(he1);
        he2.SetNext(s);

        if (!triangulationPhase && diagEnd.GetVertexType() == Split && diagStart.GetPosition().X > diagEnd.GetPosition().X)
        {
            HalfEdge t = e.GetTwin();
            he1.SetNext(t.GetNext());
            he2.SetPrev(t);
            t.GetNext().SetPrev(he1);
            t.SetNext(he2);
        }
        else
        {
            he1.SetNext(e);
            he2.SetPrev(e.GetPrev());
            e.GetPrev().SetNext(he2);
            e.SetPrev(he1);
        }

        s.GetPrev().SetNext(he1);
        s.SetPrev(he2);
        diagonalHE1 = he1;
        diagonalHE2 = he2;
    }

    /// <summary>
    /// The status edge directly left of <paramref name="vertexObj"/>: of the edges that span its height
    /// and have it on their right, the one furthest right at both ends (or nearly level with the best),
    /// ties going to the earlier edge in the status. None, with an error line, when no edge qualifies.
    /// </summary>
    public HalfEdge? findDirectLeftEdge(List<HalfEdge> candidateLeftEdges, Vertex vertexObj)
    {
        Vec2 v = vertexObj.GetPosition();
        HalfEdge? best = null;
        float bestOriginX = 0, bestEndX = 0;
        foreach (HalfEdge edge in candidateLeftEdges)
        {
            Vec2 o = edge.GetOrigin().GetPosition();
            Vec2 d = edge.GetTwin().GetOrigin().GetPosition();
            if (!SpansAndHasOnItsRight(o, d, v))
                continue;
            if (best is null
                || ((o.X > bestOriginX || Tolerance.NearlyEqual(bestOriginX, o.X))
                    && (d.X > bestEndX || Tolerance.NearlyEqual(bestEndX, d.X))))
            {
                best = edge;
                bestOriginX = o.X;
                bestEndX = d.X;
            }
        }
        if (best is null)
            log.Error("No Direct left edge Found!!!! Vertex: " + FormatPosition(v));
        return best;
    }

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
