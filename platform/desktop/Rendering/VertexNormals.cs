using Showroom.Geometry;

namespace Showroom.Platform.Desktop.Rendering;

/// <summary>Vertex normals for a mesh that has none: the area-weighted sum of the face normals around each vertex.</summary>
internal static class VertexNormals
{
    public static Vec3[] Compute(Vec3[] vertices, int[] triangles)
    {
        var sums = new Vec3[vertices.Length];
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            if ((uint)a >= (uint)vertices.Length || (uint)b >= (uint)vertices.Length || (uint)c >= (uint)vertices.Length)
                continue;
            Vec3 face = Vec3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            sums[a] += face;
            sums[b] += face;
            sums[c] += face;
        }
        for (int i = 0; i < sums.Length; i++)
            sums[i] = sums[i].Normalized;
        return sums;
    }
}
