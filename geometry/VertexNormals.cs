namespace Showroom.Geometry;

/// <summary>Normals for meshes that carry none.</summary>
public static class VertexNormals
{
    /// <summary>
    /// Per vertex, the normalised sum of the cross products of the triangles around it, so each face
    /// counts with its area. A vertex used by no triangle, or only by degenerate ones, gets the zero
    /// vector; triangles with an index out of range are passed over.
    /// </summary>
    public static Vec3[] AreaWeighted(Vec3[] vertices, int[] triangles)
    {
        var sums = new Vec3[vertices.Length];
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            if ((uint)a >= (uint)vertices.Length || (uint)b >= (uint)vertices.Length || (uint)c >= (uint)vertices.Length)
                continue;
            Vec3 faceTimesTwoArea = Vec3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            sums[a] += faceTimesTwoArea;
            sums[b] += faceTimesTwoArea;
            sums[c] += faceTimesTwoArea;
        }
        for (int i = 0; i < sums.Length; i++)
            sums[i] = sums[i].Normalized;
        return sums;
    }
}
