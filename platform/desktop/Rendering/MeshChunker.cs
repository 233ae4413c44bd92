using Showroom.Geometry;

namespace Showroom.Platform.Desktop.Rendering;

/// <summary>
/// Splits a mesh with 32-bit triangle indices into chunks that each index at most
/// <see cref="MaxVertices"/> vertices, as the GPU mesh's 16-bit indices require.
/// 1. Walk the triangles once, in order.
/// 2. Map each vertex the triangle uses into the current chunk, copying it on first use.
/// 3. When a triangle's new vertices would overflow the chunk, close it and start the next.
/// Triangles with an index outside the vertex array are skipped; a missing normal array is
/// replaced by area-weighted vertex normals.
/// </summary>
internal static class MeshChunker
{
    public const int MaxVertices = ushort.MaxValue;

    public static List<MeshChunk> Split(MeshData mesh) => Split(mesh.Vertices, mesh.Normals, mesh.Triangles, MaxVertices);

    public static List<MeshChunk> Split(Vec3[] vertices, Vec3[] normals, int[] triangles, int maxVertices)
    {
        if (maxVertices < 3)
            throw new ArgumentOutOfRangeException(nameof(maxVertices), "a chunk holds at least one triangle");
        if (normals.Length != vertices.Length)
            normals = VertexNormals.AreaWeighted(vertices, triangles);

        var chunks = new List<MeshChunk>();
        var localIndex = new int[vertices.Length];
        var owner = new int[vertices.Length];
        Array.Fill(owner, -1);
        var builder = new ChunkBuilder(Math.Min(maxVertices, vertices.Length));
        int chunkNumber = 0;

        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            if (!InRange(a, vertices.Length) || !InRange(b, vertices.Length) || !InRange(c, vertices.Length))
                continue;
            // A degenerate triangle may be counted one vertex high; that only closes a chunk early.
            int added = (owner[a] == chunkNumber ? 0 : 1) + (owner[b] == chunkNumber ? 0 : 1) + (owner[c] == chunkNumber ? 0 : 1);
            if (builder.VertexCount + added > maxVertices)
            {
                chunks.Add(builder.Build());
                chunkNumber++;
            }
            builder.AddIndex(Local(a));
            builder.AddIndex(Local(b));
            builder.AddIndex(Local(c));
        }
        if (builder.IndexCount > 0)
            chunks.Add(builder.Build());
        return chunks;

        ushort Local(int vertex)
        {
            if (owner[vertex] != chunkNumber)
            {
                owner[vertex] = chunkNumber;
                localIndex[vertex] = builder.AddVertex(vertices[vertex], normals[vertex]);
            }
            return (ushort)localIndex[vertex];
        }
    }

    private static bool InRange(int index, int count) => (uint)index < (uint)count;
}
