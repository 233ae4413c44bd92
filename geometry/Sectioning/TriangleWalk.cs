namespace Showroom.Geometry.Sectioning;

/// <summary>
/// One pass over the triangles of a cut: keeps the triangles on the normal's side, splits the straddling
/// ones and drops the rest, recording every cut segment in the kept triangle's winding direction.
/// Without a builder only the segments are recorded, which is all a cross-section area needs.
/// A vertex on the plane (distance exactly 0) is its own cut point wherever an edge from a kept vertex
/// ends in it, so the outline passes through the vertex itself and stays in the plane.
/// </summary>
internal static class TriangleWalk
{
    public static void Run(
        MeshData mesh, ReadOnlySpan<float> d, Plane plane, MeshBuilder? builder, SegmentRecorder segments)
    {
        Vec3[] vertices = mesh.Vertices;
        int[] triangles = mesh.Triangles;
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            int i0 = triangles[t], i1 = triangles[t + 1], i2 = triangles[t + 2];
            float d0 = d[i0], d1 = d[i1], d2 = d[i2];
            if (d0 >= 0 && d1 >= 0 && d2 >= 0)
            {
                if (d0 == 0 && d1 == 0 && d2 == 0)
                    continue;
                if (d0 == 0 && d1 == 0)
                    segments.AddPlaneEdge(vertices[i0], vertices[i1]);
                else if (d0 == 0 && d2 == 0)
                    segments.AddPlaneEdge(vertices[i2], vertices[i0]);
                else if (d1 == 0 && d2 == 0)
                    segments.AddPlaneEdge(vertices[i1], vertices[i2]);
                if (builder is not null)
                {
                    builder.MakeRoomForTriangle();
                    builder.AddNewTriangle(i0, i1, i2);
                }
            }
            else if (d0 <= 0 && d1 <= 0 && d2 <= 0)
            {
                continue;
            }
            else if (float.IsNaN(d0) || float.IsNaN(d1) || float.IsNaN(d2))
            {
                // A non-finite vertex lies on neither side; its triangle is dropped.
                continue;
            }
            else
            {
                builder?.MakeRoomForTriangle();
                SplitStraddling(mesh, d, i0, i1, i2, d0, d1, d2, plane, builder, segments);
            }
        }
    }

    private static void SplitStraddling(
        MeshData mesh, ReadOnlySpan<float> d, int i0, int i1, int i2, float d0, float d1, float d2, Plane plane,
        MeshBuilder? builder, SegmentRecorder segments)
    {
        // Rotate the corners so the winding reads (P, N0, N1) for one kept vertex or (P0, N, P1) for two;
        // a vertex exactly on the plane counts as discarded here.
        int positiveCount = (d0 > 0 ? 1 : 0) + (d1 > 0 ? 1 : 0) + (d2 > 0 ? 1 : 0);
        // The lone vertex (kept or discarded) decides the rotation: first when kept, in the middle when discarded.
        bool lonely0 = d0 > 0 == (positiveCount == 1), lonely1 = d1 > 0 == (positiveCount == 1);
        (int a, int b, int c) = (positiveCount == 1) switch
        {
            true when lonely0 => (i0, i1, i2),
            true when lonely1 => (i1, i2, i0),
            true => (i2, i0, i1),
            false when lonely0 => (i2, i0, i1),
            false when lonely1 => (i0, i1, i2),
            false => (i1, i2, i0),
        };
        if (positiveCount == 1)
            CutOneKept(mesh, d, a, b, c, plane, builder, segments);
        else
            CutTwoKept(mesh, a, b, c, plane, builder, segments);
    }

    private static void CutOneKept(
        MeshData mesh, ReadOnlySpan<float> d, int p, int n0, int n1, Plane plane, MeshBuilder? builder, SegmentRecorder segments)
    {
        EdgePoint pointA = d[n0] == 0 ? OnPlane(mesh, n0) : PointOnEdge(mesh, p, n0, plane);
        EdgePoint pointB = d[n1] == 0 ? OnPlane(mesh, n1) : PointOnEdge(mesh, p, n1, plane);
        if (builder is not null)
        {
            builder.CheckAndAddOldVertex(p);
            AddCutPointOrOnPlaneVertex(builder, d, pointA, n0);
            AddCutPointOrOnPlaneVertex(builder, d, pointB, n1);
        }
        segments.Add(pointA.Position, pointB.Position, pointA.Exact, pointB.Exact);
    }

    private static EdgePoint OnPlane(MeshData mesh, int vertex) =>
        new(mesh.Vertices[vertex], mesh.Normals[vertex], Point3.Of(mesh.Vertices[vertex]));

    /// <summary>A discarded vertex on the plane is used itself; otherwise the cut point is a new vertex.</summary>
    private static void AddCutPointOrOnPlaneVertex(MeshBuilder builder, ReadOnlySpan<float> d, EdgePoint point, int discarded)
    {
        if (d[discarded] == 0)
            builder.CheckAndAddOldVertex(discarded);
        else
            builder.AddCutPoint(point);
    }

    private static void CutTwoKept(
        MeshData mesh, int p0, int n, int p1, Plane plane, MeshBuilder? builder, SegmentRecorder segments)
    {
        EdgePoint a = PointOnEdge(mesh, p0, n, plane), b = PointOnEdge(mesh, p1, n, plane);
        if (builder is not null)
        {
            // Triangles (P0, a, b) and (P0, b, P1).
            builder.CheckAndAddOldVertex(p0);
            builder.AddCutPoint(a);
            builder.AddCutPoint(b);
            builder.AddIndexOfOldVertex(p0);
            builder.AddIndex(builder.ListIndex - 1);
            builder.CheckAndAddOldVertex(p1);
        }
        segments.Add(a.Position, b.Position, a.Exact, b.Exact);
    }

    private static EdgePoint PointOnEdge(MeshData mesh, int kept, int discarded, Plane plane) =>
        EdgePoint.Between(mesh.Vertices[kept], mesh.Normals[kept], mesh.Vertices[discarded], mesh.Normals[discarded], plane);
}
