namespace Showroom.Geometry.Triangulation;

public sealed partial class Triangulator
{
    private readonly SweepPlan plan = new();
    private readonly SweepStatus status = new();

    /// <summary>
    /// The sweep of <see cref="InsertMonotoneDiagonals"/> over a main list its plan describes, vertex by
    /// vertex the same steps as the handlers: it reads types, sides and positions from the plan, keeps
    /// helpers beside the status rather than in the half-edges, and inserts the same diagonals in the
    /// same order. Vertex types were stored in the vertices when the list was built.
    /// </summary>
    private void SweepByPlan(DCEL dcel)
    {
        List<Vertex> vertices = dcel.GetVertices();
        ReadOnlySpan<int> sortedFrom = dcel.LastSortOrder;
        bool numbered = sortedFrom.Length == vertices.Count;
        status.Reset(vertices.Count);
        for (int i = 0; i < vertices.Count; i++)
        {
            Vertex vertex = vertices[i];
            int c = numbered ? sortedFrom[i] : vertex.InitialPositionInList;
            int action = plan.Action(c);
            switch (action & SweepPlan.TypeMask)
            {
                case Start:
                    AddLeavingEdge(c, vertex);
                    break;
                case End:
                    RetireArrivingEdge(c, vertex, dcel);
                    break;
                case Split:
                    int left = LeftEdgeInStatus(plan.Position(c));
                    if (left < 0)
                        break;
                    HalfEdge diagonal = InsertDiagonal(vertex, status.Helper(left), dcel, false);
                    status.SetHelper(left, vertex, false);
                    vertex.IncidentEdge = diagonal;
                    AddLeavingEdge(c, vertex);
                    break;
                case Merge:
                    RetireArrivingEdge(c, vertex, dcel);
                    BecomeHelperOfLeftEdge(c, vertex, dcel, true);
                    break;
                default:
                    if ((action & SweepPlan.RegionLeft) != 0)
                    {
                        BecomeHelperOfLeftEdge(c, vertex, dcel, false);
                    }
                    else
                    {
                        RetireArrivingEdge(c, vertex, dcel);
                        AddLeavingEdge(c, vertex);
                    }
                    break;
            }
        }
    }

    /// <summary>The status slot <see cref="findDirectLeftEdge"/> would pick for a vertex at <paramref name="v"/>, or −1.</summary>
    private int LeftEdgeInStatus(Vec2 v) =>
        status.ClearlyRightmost(v) is int rightmost and >= 0 ? rightmost : DirectLeftEdgeInOrder(status.Ends, v);

    private void AddLeavingEdge(int c, Vertex vertex) =>
        status.Add(c, new StatusEnds(plan.Position(c), plan.Position(plan.Next(c))), vertex);

    /// <summary>
    /// The edge arriving at vertex <paramref name="c"/> leaves the status, joined first to its helper
    /// when a merge vertex set it. An edge not in the status never had a helper set.
    /// </summary>
    private void RetireArrivingEdge(int c, Vertex vertex, DCEL dcel)
    {
        int slot = status.SlotOf(plan.Previous(c));
        if (slot < 0)
            return;
        if (status.IsHelperMerge(slot))
            InsertDiagonal(vertex, status.Helper(slot), dcel, false);
        status.Remove(slot);
    }

    private void BecomeHelperOfLeftEdge(int c, Vertex vertex, DCEL dcel, bool isMerge)
    {
        int left = LeftEdgeInStatus(plan.Position(c));
        if (left < 0)
            return;
        if (status.IsHelperMerge(left))
            vertex.IncidentEdge = InsertDiagonal(vertex, status.Helper(left), dcel, false);
        status.SetHelper(left, vertex, isMerge);
    }
}
