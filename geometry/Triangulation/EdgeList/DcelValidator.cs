namespace Showroom.Geometry.Triangulation;

/// <summary>
/// Checks the linking invariants of an edge list's half-edges: twin.twin is h, the twin starts where
/// h ends, next.prev and prev.next are h, next is a permutation of the listed half-edges, and every
/// face boundary walked along next closes.
/// </summary>
public static class DcelValidator
{
    /// <summary>One line per broken invariant; empty when the list is sound.</summary>
    public static IReadOnlyList<string> CheckValidity(DCEL dcel)
    {
        var problems = new List<string>();
        List<HalfEdge> halfEdges = dcel.GetHalfEdges();
        var listed = new HashSet<HalfEdge>(halfEdges, ReferenceEqualityComparer.Instance);
        var reachedAsNext = new HashSet<HalfEdge>(ReferenceEqualityComparer.Instance);
        for (int i = 0; i < halfEdges.Count; i++)
        {
            HalfEdge h = halfEdges[i];
            if (h.Twin.Twin != h)
                problems.Add($"half-edge {i}: twin.twin is not itself");
            if (h.Twin.Origin != h.Next.Origin)
                problems.Add($"half-edge {i}: its twin does not start where next starts");
            if (h.Next.Prev != h)
                problems.Add($"half-edge {i}: next.prev is not itself");
            if (h.Prev.Next != h)
                problems.Add($"half-edge {i}: prev.next is not itself");
            if (!listed.Contains(h.Next))
                problems.Add($"half-edge {i}: next is not in the list");
            if (!reachedAsNext.Add(h.Next))
                problems.Add($"half-edge {i}: next is shared with another half-edge");
        }
        var walked = new HashSet<HalfEdge>(ReferenceEqualityComparer.Instance);
        for (int i = 0; i < halfEdges.Count; i++)
            if (!walked.Contains(halfEdges[i]) && !WalkCloses(halfEdges[i], halfEdges.Count, walked))
                problems.Add($"half-edge {i}: walking next does not come back");
        return problems;
    }

    private static bool WalkCloses(HalfEdge start, int limit, HashSet<HalfEdge> walked)
    {
        HalfEdge h = start;
        for (int steps = 0; steps < limit; steps++)
        {
            walked.Add(h);
            h = h.Next;
            if (h == start)
                return true;
        }
        return false;
    }
}
