namespace Showroom.Geometry.Sectioning;

/// <summary>
/// One pass over the triangles of a cut: keeps the triangles on the normal's side, splits the straddling
/// ones and drops the rest, recording every cut segment in the kept triangle's winding direction.
/// Without a builder only the segments are recorded, which is all a cross-section area needs.
/// A vertex on the plane (distance exactly 0) is its own cut point wherever an edge from a kept vertex
/// ends in it, so the outline passes through the vertex itself and stays in the plane; so is one an edge
/// passes through within rounding (<see cref="EdgesThroughPlaneVertices"/>) for that edge.
/// Triangles lying in the plane are decided together after the walk (<see cref="FacesInPlane"/>); the
/// kept ones follow the other kept triangles, with their edges recorded as edges in the plane, which
/// cancel against the walls around them.
/// </summary>
internal static class TriangleWalk
{
    /// <summary>Walks the triangles; returns the area of the faces kept in the plane.</summary>
    public static double Run(
        MeshData mesh, ReadOnlySpan<float> d, CutPlane plane, MeshBuilder? builder, SegmentRecorder segments, FacesInPlane inPlane,
        EdgesThroughPlaneVertices through)
    {
        Vec3[] vertices = mesh.Vertices;
        int[] triangles = mesh.Triangles;
        inPlane.Clear();
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            int i0 = triangles[t], i1 = triangles[t + 1], i2 = triangles[t + 2];
            float d0 = d[i0], d1 = d[i1], d2 = d[i2];
            if (d0 >= 0 && d1 >= 0 && d2 >= 0)
            {
                if (d0 == 0 && d1 == 0 && d2 == 0)
                {
                    inPlane.Add(vertices, i0, i1, i2, plane.Normal);
                    continue;
                }
                if (d0 == 0 && d1 == 0)
                    AddWallEdge(vertices[i0], vertices[i1], segments, inPlane);
                else if (d0 == 0 && d2 == 0)
                    AddWallEdge(vertices[i2], vertices[i0], segments, inPlane);
                else if (d1 == 0 && d2 == 0)
                    AddWallEdge(vertices[i1], vertices[i2], segments, inPlane);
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
                SplitStraddling(mesh, d, i0, i1, i2, d0, d1, d2, plane, builder, segments, through);
            }
        }
        return inPlane.Resolve(vertices, plane, (a, b, c) =>
        {
            segments.AddPlaneEdge(vertices[a], vertices[b]);
            segments.AddPlaneEdge(vertices[b], vertices[c]);
            segments.AddPlaneEdge(vertices[c], vertices[a]);
            if (builder is not null)
            {
                builder.MakeRoomForTriangle();
                builder.AddNewTriangle(a, b, c);
            }
        });
    }

    private static void AddWallEdge(Vec3 start, Vec3 end, SegmentRecorder segments, FacesInPlane inPlane)
    {
        segments.AddPlaneEdge(start, end);
        inPlane.AddWallEdge(start, end);
    }

    private static void SplitStraddling(
        MeshData mesh, ReadOnlySpan<float> d, int i0, int i1, int i2, float d0, float d1, float d2, CutPlane plane,
        MeshBuilder? builder, SegmentRecorder segments, EdgesThroughPlaneVertices through)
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
            CutOneKept(mesh, d, a, b, c, plane, builder, segments, through);
        else
            CutTwoKept(mesh, a, b, c, plane, builder, segments, through);
    }

    private static void CutOneKept(
        MeshData mesh, ReadOnlySpan<float> d, int p, int n0, int n1, CutPlane plane, MeshBuilder? builder, SegmentRecorder segments,
        EdgesThroughPlaneVertices through)
    {
        int onA = d[n0] == 0 ? n0 : through.Vertex(mesh.Vertices, p, n0);
        int onB = d[n1] == 0 ? n1 : through.Vertex(mesh.Vertices, p, n1);
        EdgePoint pointA = onA >= 0 ? OnPlane(mesh, onA) : PointOnEdge(mesh, p, n0, plane);
        EdgePoint pointB = onB >= 0 ? OnPlane(mesh, onB) : PointOnEdge(mesh, p, n1, plane);
        if (builder is not null)
        {
            builder.CheckAndAddOldVertex(p);
            AddCutPointOrOnPlaneVertex(builder, pointA, onA);
            AddCutPointOrOnPlaneVertex(builder, pointB, onB);
        }
        segments.Add(pointA.Position, pointB.Position, onA >= 0 ? (onA, onA) : (p, n0), onB >= 0 ? (onB, onB) : (p, n1));
    }

    private static EdgePoint OnPlane(MeshData mesh, int vertex) => new(mesh.Vertices[vertex], mesh.Normals[vertex]);

    /// <summary>A vertex on the plane the edge ends in or passes through is used itself; otherwise the cut point is a new vertex.</summary>
    private static void AddCutPointOrOnPlaneVertex(MeshBuilder builder, EdgePoint point, int onPlane)
    {
        if (onPlane >= 0)
            builder.CheckAndAddOldVertex(onPlane);
        else
            builder.AddCutPoint(point);
    }

    private static void CutTwoKept(
        MeshData mesh, int p0, int n, int p1, CutPlane plane, MeshBuilder? builder, SegmentRecorder segments,
        EdgesThroughPlaneVertices through)
    {
        int onA = through.Vertex(mesh.Vertices, p0, n), onB = through.Vertex(mesh.Vertices, p1, n);
        EdgePoint a = onA >= 0 ? OnPlane(mesh, onA) : PointOnEdge(mesh, p0, n, plane);
        EdgePoint b = onB >= 0 ? OnPlane(mesh, onB) : PointOnEdge(mesh, p1, n, plane);
        if (builder is not null)
        {
            // Triangles (P0, a, b) and (P0, b, P1).
            builder.CheckAndAddOldVertex(p0);
            AddCutPointOrOnPlaneVertex(builder, a, onA);
            AddCutPointOrOnPlaneVertex(builder, b, onB);
            builder.AddIndexOfOldVertex(p0);
            if (onB >= 0)
                builder.AddIndexOfOldVertex(onB);
            else
                builder.AddIndex(builder.ListIndex - 1);
            builder.CheckAndAddOldVertex(p1);
        }
        segments.Add(a.Position, b.Position, onA >= 0 ? (onA, onA) : (p0, n), onB >= 0 ? (onB, onB) : (p1, n));
    }

    private static EdgePoint PointOnEdge(MeshData mesh, int kept, int discarded, CutPlane plane) =>
        EdgePoint.Between(mesh.Vertices[kept], mesh.Normals[kept], mesh.Vertices[discarded], mesh.Normals[discarded], plane);
}
