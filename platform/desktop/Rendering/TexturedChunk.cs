using Showroom.Geometry;

namespace Showroom.Platform.Desktop.Rendering;

/// <summary>A small textured mesh (a picture in the scene) as one chunk, its vertices kept in order with their texture coordinates.</summary>
internal static class TexturedChunk
{
    public static MeshChunk Of(MeshData data, ReadOnlySpan<Vec2> uv)
    {
        Vec3[] normals = data.Normals.Length == data.Vertices.Length ? data.Normals : VertexNormals.AreaWeighted(data.Vertices, data.Triangles);
        var positions = new float[data.Vertices.Length * 3];
        var flatNormals = new float[positions.Length];
        var texCoords = new float[data.Vertices.Length * 2];
        for (int i = 0; i < data.Vertices.Length; i++)
        {
            (positions[3 * i], positions[3 * i + 1], positions[3 * i + 2]) = (data.Vertices[i].X, data.Vertices[i].Y, data.Vertices[i].Z);
            (flatNormals[3 * i], flatNormals[3 * i + 1], flatNormals[3 * i + 2]) = (normals[i].X, normals[i].Y, normals[i].Z);
            (texCoords[2 * i], texCoords[2 * i + 1]) = (uv[i].X, uv[i].Y);
        }
        var indices = new List<ushort>(data.Triangles.Length);
        for (int t = 0; t + 2 < data.Triangles.Length; t += 3)
            if (InRange(data.Triangles[t], positions.Length / 3) && InRange(data.Triangles[t + 1], positions.Length / 3) && InRange(data.Triangles[t + 2], positions.Length / 3))
                for (int k = 0; k < 3; k++)
                    indices.Add((ushort)data.Triangles[t + k]);
        return new MeshChunk(positions, flatNormals, indices.ToArray(), texCoords);
    }

    private static bool InRange(int index, int count) => (uint)index < (uint)count;
}
