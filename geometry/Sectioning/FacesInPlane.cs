namespace Showroom.Geometry.Sectioning;

/// <summary>
/// The triangles of a cut that lie in the plane, decided together: triangles joined by edges (between
/// identical positions) make one face, and a face is kept when it closes the kept solid there, as a cap
/// would (a cap over it as well would be a second layer of no thickness): taken as a whole it faces away
/// from the kept side, it has a border, and every edge of its border is met by a kept wall (a kept
/// triangle off the plane with that edge in it). One without a border is a whole part lying in the plane,
/// of no thickness, whose facing adds up to nothing but rounding. Taken as a whole, so that a sliver of an earlier cap that rounding turned over
/// stays with the cap it lies in. Any other face is dropped and the outline round it capped: one facing
/// the kept side bounds a solid on the other side, one of no net area bounds nothing, and one that walls
/// do not close round is no face of a solid on the kept side (a bare sheet, or a face the part leaves
/// below the plane along an edge).
/// </summary>
internal sealed class FacesInPlane
{
    private readonly List<(int A, int B, int C, double Facing)> triangles = [];
    private readonly Dictionary<(PointKey, PointKey), int> edgeOwner = [];
    private readonly HashSet<(PointKey, PointKey)> wallEdges = [];
    private readonly Dictionary<(PointKey, PointKey), int> borderUses = [];
    private int[] parent = [];

    public int Count => triangles.Count;

    public void Clear()
    {
        triangles.Clear();
        wallEdges.Clear();
    }

    /// <summary>Notes an edge in the plane of a kept triangle off it, in that triangle's winding.</summary>
    public void AddWallEdge(Vec3 start, Vec3 end) => wallEdges.Add((PointKey.Of(start), PointKey.Of(end)));

    /// <summary>Notes triangle (a, b, c) of <paramref name="vertices"/>, which lies in the plane of <paramref name="normal"/>.</summary>
    public void Add(Vec3[] vertices, int a, int b, int c, Vec3 normal) =>
        triangles.Add((a, b, c, FacingArea(vertices[a], vertices[b], vertices[c], normal)));

    /// <summary>Hands the triangles of every kept face to <paramref name="keep"/>, in the order they were noted; returns the kept faces' area.</summary>
    public double Resolve(Vec3[] vertices, Action<int, int, int> keep)
    {
        if (triangles.Count == 0)
            return 0;
        int n = triangles.Count;
        if (parent.Length < n)
            parent = new int[Math.Max(n, 2 * parent.Length)];
        for (int i = 0; i < n; i++)
            parent[i] = i;
        edgeOwner.Clear();
        for (int i = 0; i < n; i++)
        {
            (int a, int b, int c, _) = triangles[i];
            Join(i, PointKey.Of(vertices[a]), PointKey.Of(vertices[b]));
            Join(i, PointKey.Of(vertices[b]), PointKey.Of(vertices[c]));
            Join(i, PointKey.Of(vertices[c]), PointKey.Of(vertices[a]));
        }
        var facing = new Dictionary<int, double>();
        for (int i = 0; i < n; i++)
            facing[Root(i)] = facing.GetValueOrDefault(Root(i)) + triangles[i].Facing;
        HashSet<int> closed = ClosedByWalls(vertices, n);
        double kept = 0;
        for (int i = 0; i < n; i++)
        {
            if (!(facing[Root(i)] > 0) || !closed.Contains(Root(i)))
                continue;
            keep(triangles[i].A, triangles[i].B, triangles[i].C);
            kept += triangles[i].Facing;
        }
        return kept;
    }

    /// <summary>
    /// The faces that have a border (directed edges their triangles do not also run back along) and every edge
    /// of it met by a wall running the other way.
    /// </summary>
    private HashSet<int> ClosedByWalls(Vec3[] vertices, int n)
    {
        borderUses.Clear();
        for (int i = 0; i < n; i++)
        {
            (int a, int b, int c, _) = triangles[i];
            foreach ((int from, int to) in (ReadOnlySpan<(int, int)>)[(a, b), (b, c), (c, a)])
            {
                (PointKey, PointKey) edge = (PointKey.Of(vertices[from]), PointKey.Of(vertices[to]));
                (PointKey, PointKey) back = (edge.Item2, edge.Item1);
                if (borderUses.TryGetValue(back, out int uses) && uses > 0)
                    borderUses[back] = uses - 1;
                else
                    borderUses[edge] = borderUses.GetValueOrDefault(edge) + 1;
            }
        }
        var faceOfEdge = new Dictionary<(PointKey, PointKey), int>();
        for (int i = 0; i < n; i++)
        {
            (int a, int b, int c, _) = triangles[i];
            foreach ((int from, int to) in (ReadOnlySpan<(int, int)>)[(a, b), (b, c), (c, a)])
                faceOfEdge[(PointKey.Of(vertices[from]), PointKey.Of(vertices[to]))] = Root(i);
        }
        var open = new HashSet<int>();
        var bordered = new HashSet<int>();
        foreach (((PointKey From, PointKey To) edge, int uses) in borderUses)
        {
            if (uses == 0)
                continue;
            bordered.Add(faceOfEdge[edge]);
            if (!wallEdges.Contains((edge.To, edge.From)))
                open.Add(faceOfEdge[edge]);
        }
        bordered.ExceptWith(open);
        return bordered;
    }

    private void Join(int triangle, PointKey p, PointKey q)
    {
        (PointKey, PointKey) edge = p.GetHashCode() <= q.GetHashCode() ? (p, q) : (q, p);
        if (edgeOwner.TryGetValue(edge, out int other))
            parent[Root(triangle)] = Root(other);
        else
            edgeOwner[edge] = triangle;
    }

    private int Root(int i)
    {
        while (parent[i] != i)
            i = parent[i] = parent[parent[i]];
        return i;
    }

    /// <summary>
    /// The triangle's area seen along −<paramref name="normal"/> (its share of the cross-section), negative when it
    /// faces the other way, in double.
    /// </summary>
    private static double FacingArea(Vec3 a, Vec3 b, Vec3 c, Vec3 normal)
    {
        double ux = (double)b.X - a.X, uy = (double)b.Y - a.Y, uz = (double)b.Z - a.Z;
        double vx = (double)c.X - a.X, vy = (double)c.Y - a.Y, vz = (double)c.Z - a.Z;
        double nx = uy * vz - uz * vy, ny = uz * vx - ux * vz, nz = ux * vy - uy * vx;
        return -(nx * normal.X + ny * normal.Y + nz * normal.Z) / 2;
    }
}
