namespace Showroom.Geometry.Sectioning;

/// <summary>
/// The triangles of a cut that lie in the plane, decided together: triangles joined by edges (between
/// identical positions) make one face, and a face is kept when it closes the kept solid there, as a cap
/// would (a cap over it as well would be a second layer of no thickness): taken as a whole it faces away
/// from the kept side, it has a border, and every edge of its border is met by a kept wall (a kept
/// triangle off the plane with that edge in it). Taken as a whole, so that a sliver of an earlier cap that
/// rounding turned over stays with the cap it lies in. Any other face with a border is dropped and the
/// outline round it capped: one facing the kept side bounds a solid on the other side, one of no net area
/// bounds nothing, and one that walls do not close round is no face of a solid on the kept side (a bare
/// sheet, or a face the part leaves below the plane along an edge), and so is one that lies over part of itself
/// turned over by more than rounding with nothing between (see <see cref="FoldedBeyondRounding"/>). A face without a border is a whole
/// part lying in the plane within rounding. Where it encloses no more volume than rounding its corners can
/// make (a unit in the last place of its largest coordinate times a third of its area), it is a sheet of no
/// volume and goes; where it encloses more (a sliver of some thickness, whose corners rounding put within
/// reach of the plane), it goes whole to the side its corners lie on by their distances before rounding
/// was allowed for, taken together, so that its volume is neither lost nor kept twice.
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

    /// <summary>
    /// Hands the triangles of every kept face to <paramref name="keep"/>, in the order they were noted; returns the
    /// area of the kept faces that close the solid (a whole part kept adds none).
    /// </summary>
    public double Resolve(Vec3[] vertices, CutPlane plane, Action<int, int, int> keep)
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
        (HashSet<int> closed, HashSet<int> bordered) = ClosedByWalls(vertices, n);
        Dictionary<int, FaceMeasure> measures = Measure(vertices, plane, n);
        HashSet<int> wholeKept = WholePartsKept(measures, bordered);
        HashSet<int> folded = FoldedBeyondRounding(measures, bordered);
        double kept = 0;
        for (int i = 0; i < n; i++)
        {
            int root = Root(i);
            bool whole = wholeKept.Contains(root);
            if (!whole && (!(facing[root] > 0) || !closed.Contains(root) || folded.Contains(root)))
                continue;
            keep(triangles[i].A, triangles[i].B, triangles[i].C);
            if (!whole)
                kept += triangles[i].Facing;
        }
        return kept;
    }

    /// <summary>
    /// By face: the volume its triangles enclose with the plane's point, their area, their corners' distances added up,
    /// the largest coordinate, the area of its triangles turned over (facing the kept side), and how far that goes
    /// beyond what rounding can turn over: a unit in the last place of their largest coordinate times their edges' length.
    /// </summary>
    private readonly record struct FaceMeasure(double Volume, double Area, double Side, float Largest, double Turned, double TurnedBeyondRounding)
    {
        public double Ulp => MathF.BitIncrement(Largest) - Largest;
    }

    private Dictionary<int, FaceMeasure> Measure(Vec3[] vertices, CutPlane plane, int n)
    {
        var faces = new Dictionary<int, FaceMeasure>();
        Vec3 o = plane.Point;
        for (int i = 0; i < n; i++)
        {
            (int a, int b, int c, double facing) = triangles[i];
            Vec3 p = vertices[a], q = vertices[b], r = vertices[c];
            double px = (double)p.X - o.X, py = (double)p.Y - o.Y, pz = (double)p.Z - o.Z;
            double qx = (double)q.X - o.X, qy = (double)q.Y - o.Y, qz = (double)q.Z - o.Z;
            double rx = (double)r.X - o.X, ry = (double)r.Y - o.Y, rz = (double)r.Z - o.Z;
            double volume = (px * (qy * rz - qz * ry) + py * (qz * rx - qx * rz) + pz * (qx * ry - qy * rx)) / 6;
            float largest = MathF.Max(Largest(p), MathF.Max(Largest(q), Largest(r)));
            double turned = Math.Max(-facing, 0);
            double rounding = facing < 0
                ? (MathF.BitIncrement(largest) - largest) * ((double)Vec3.Distance(p, q) + Vec3.Distance(q, r) + Vec3.Distance(r, p))
                : 0;
            FaceMeasure f = faces.GetValueOrDefault(Root(i));
            faces[Root(i)] = new FaceMeasure(f.Volume + volume, f.Area + Area(p, q, r),
                f.Side + plane.Distance(p) + plane.Distance(q) + plane.Distance(r), MathF.Max(f.Largest, largest), f.Turned + turned,
                f.TurnedBeyondRounding + turned - rounding);
        }
        return faces;
    }

    /// <summary>
    /// The faces without a border (whole parts in the plane) that go to the kept side: they enclose more volume than
    /// rounding their corners can make, and their corners' distances, taken together, lie on the kept side.
    /// </summary>
    private static HashSet<int> WholePartsKept(Dictionary<int, FaceMeasure> faces, HashSet<int> bordered)
    {
        var kept = new HashSet<int>();
        foreach ((int root, FaceMeasure face) in faces)
            if (!bordered.Contains(root) && Math.Abs(face.Volume) > face.Ulp * face.Area / 3 && face.Side > 0)
                kept.Add(root);
        return kept;
    }

    /// <summary>
    /// The faces with a border that lie over part of themselves, turned over there by more than rounding, with no more
    /// volume between than rounding makes over the part turned over (a unit in the last place times a third of its
    /// area): where an earlier cap met the face in the plane at a corner thinner than a unit in the last place. Kept,
    /// such a face would cover that part twice, so it is capped instead, and the cap covers what its border encloses once.
    /// </summary>
    private static HashSet<int> FoldedBeyondRounding(Dictionary<int, FaceMeasure> faces, HashSet<int> bordered)
    {
        var folded = new HashSet<int>();
        foreach ((int root, FaceMeasure face) in faces)
            if (bordered.Contains(root) && face.TurnedBeyondRounding > 0 && Math.Abs(face.Volume) <= face.Ulp * face.Turned / 3)
                folded.Add(root);
        return folded;
    }

    private static float Largest(Vec3 p) => MathF.Max(MathF.Abs(p.X), MathF.Max(MathF.Abs(p.Y), MathF.Abs(p.Z)));

    private static double Area(Vec3 a, Vec3 b, Vec3 c)
    {
        double ux = (double)b.X - a.X, uy = (double)b.Y - a.Y, uz = (double)b.Z - a.Z;
        double vx = (double)c.X - a.X, vy = (double)c.Y - a.Y, vz = (double)c.Z - a.Z;
        double nx = uy * vz - uz * vy, ny = uz * vx - ux * vz, nz = ux * vy - uy * vx;
        return Math.Sqrt(nx * nx + ny * ny + nz * nz) / 2;
    }

    /// <summary>
    /// The faces that have a border (directed edges of some length their triangles do not also run back along) and
    /// every edge of it met by a wall running the other way, and all the faces that have a border.
    /// </summary>
    private (HashSet<int> Closed, HashSet<int> Bordered) ClosedByWalls(Vec3[] vertices, int n)
    {
        borderUses.Clear();
        for (int i = 0; i < n; i++)
        {
            (int a, int b, int c, _) = triangles[i];
            foreach ((int from, int to) in (ReadOnlySpan<(int, int)>)[(a, b), (b, c), (c, a)])
            {
                (PointKey, PointKey) edge = (PointKey.Of(vertices[from]), PointKey.Of(vertices[to]));
                // An edge of no length (a triangle with two corners in one place) bounds nothing.
                if (edge.Item1 == edge.Item2)
                    continue;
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
        var closed = new HashSet<int>(bordered);
        closed.ExceptWith(open);
        return (closed, bordered);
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
