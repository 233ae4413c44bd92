namespace Showroom.Geometry.Sectioning;

/// <summary>
/// The edges, crossing a plane that is not an axis plane, that pass through a vertex taken onto the plane within
/// rounding: the third corner of a flat sliver. Taking the vertex onto the plane moves the crossing within the sliver by
/// its distance over the sine of the plane's angle to the sliver, far more than the vertex moved when the plane lies
/// nearly in the sliver; the edge's own crossing stays where the plane meets it, and the outline along the sliver ends
/// away from the vertex that the faces around it end at, so it crosses the neighbouring outline. Such an edge is cut at
/// the vertex itself: the plane moved to pass through the vertex meets the edge within what rounding moved the vertex
/// (half a unit in the last place of its largest coordinate, along each axis). The rounding of the edge's ends is left
/// out: on a wall as thin as that it would take edges across the wall for slivers and move their cuts along the wall.
/// Kept by the edge's end positions, so the triangles on both sides of the edge, whatever their indices, see it.
/// </summary>
internal sealed class EdgesThroughPlaneVertices
{
    private readonly Dictionary<(Vec3, Vec3), int> through = [];

    public void Clear() => through.Clear();

    public void Find(MeshData mesh, ReadOnlySpan<float> d, CutPlane plane)
    {
        through.Clear();
        if (plane.IsAxis)
            return;
        int[] triangles = mesh.Triangles;
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            int i0 = triangles[t], i1 = triangles[t + 1], i2 = triangles[t + 2];
            if (d[i0] == 0)
                Check(mesh.Vertices, d, plane, i0, i1, i2);
            else if (d[i1] == 0)
                Check(mesh.Vertices, d, plane, i1, i2, i0);
            else if (d[i2] == 0)
                Check(mesh.Vertices, d, plane, i2, i0, i1);
        }
    }

    /// <summary>The vertex the edge between <paramref name="p"/> and <paramref name="q"/> is cut at, or −1.</summary>
    public int Vertex(Vec3[] vertices, int p, int q) =>
        through.Count > 0 && through.TryGetValue((vertices[p], vertices[q]), out int v) ? v : -1;

    private void Check(Vec3[] vertices, ReadOnlySpan<float> d, CutPlane plane, int v, int p, int q)
    {
        if (!(d[p] > 0 && d[q] < 0 || d[p] < 0 && d[q] > 0))
            return;
        Vec3 a = vertices[p], b = vertices[q], c = vertices[v];
        double dv = plane.Distance(c), dp = plane.Distance(a) - dv, dq = plane.Distance(b) - dv;
        if (dp == dq)
            return;
        double s = dp / (dp - dq);
        double reach = SideTest.Ulp(c) / 2.0;
        if (Math.Abs(a.X + s * ((double)b.X - a.X) - c.X) > reach
            || Math.Abs(a.Y + s * ((double)b.Y - a.Y) - c.Y) > reach
            || Math.Abs(a.Z + s * ((double)b.Z - a.Z) - c.Z) > reach)
            return;
        through[(a, b)] = v;
        through[(b, a)] = v;
    }
}
