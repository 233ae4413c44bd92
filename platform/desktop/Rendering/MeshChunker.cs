using System.Buffers;
using Showroom.Geometry;

namespace Showroom.Platform.Desktop.Rendering;

/// <summary>
/// Splits a mesh with 32-bit triangle indices into chunks that each index at most
/// <see cref="MaxVertices"/> vertices, as the GPU mesh's 16-bit indices require.
/// 1. Walk the triangles once, in order.
/// 2. Map each vertex the triangle uses into the current chunk, copying it on first use.
/// 3. When a triangle's new vertices would overflow the chunk, hand the chunk over and start the next.
/// Triangles with an index outside the vertex array are skipped; a missing normal array is
/// replaced by area-weighted vertex normals. The work arrays are pooled: chunking a mesh that
/// changes every frame allocates next to nothing.
/// </summary>
internal static class MeshChunker
{
    public const int MaxVertices = ushort.MaxValue;

    public static List<MeshChunk> Split(MeshData mesh) => Split(mesh.Vertices, mesh.Normals, mesh.Triangles, MaxVertices);

    /// <summary>The chunks as arrays of their own.</summary>
    public static List<MeshChunk> Split(Vec3[] vertices, Vec3[] normals, int[] triangles, int maxVertices)
    {
        var chunks = new List<MeshChunk>();
        ForEachChunk(vertices, normals, triangles, maxVertices, builder => chunks.Add(builder.ToChunk()));
        return chunks;
    }

    /// <summary>Hands each finished chunk to <paramref name="done"/>, in order; the builder is only valid during the call.</summary>
    public static void ForEachChunk(Vec3[] vertices, Vec3[] normals, int[] triangles, int maxVertices, Action<ChunkBuilder> done)
    {
        if (maxVertices is < 3 or > MaxVertices)
            throw new ArgumentOutOfRangeException(nameof(maxVertices), "a chunk holds at least one triangle and at most 16-bit indices");
        if (normals.Length != vertices.Length)
            normals = VertexNormals.AreaWeighted(vertices, triangles);

        int[] localIndex = ArrayPool<int>.Shared.Rent(vertices.Length);
        int[] owner = ArrayPool<int>.Shared.Rent(vertices.Length);
        owner.AsSpan(0, vertices.Length).Fill(-1);
        using var builder = new ChunkBuilder(Math.Min(maxVertices, vertices.Length));
        try
        {
            int chunk = 0;
            for (int t = 0; t + 2 < triangles.Length; t += 3)
            {
                int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
                if ((uint)a >= (uint)vertices.Length || (uint)b >= (uint)vertices.Length || (uint)c >= (uint)vertices.Length)
                    continue;
                // A degenerate triangle may be counted one vertex high; that only closes a chunk early.
                int added = (owner[a] == chunk ? 0 : 1) + (owner[b] == chunk ? 0 : 1) + (owner[c] == chunk ? 0 : 1);
                if (builder.VertexCount + added > maxVertices)
                {
                    done(builder);
                    builder.Clear();
                    chunk++;
                }
                builder.AddTriangle(Local(a), Local(b), Local(c));
            }
            if (builder.IndexCount > 0)
                done(builder);

            ushort Local(int vertex)
            {
                if (owner[vertex] != chunk)
                {
                    owner[vertex] = chunk;
                    localIndex[vertex] = builder.AddVertex(vertices[vertex], normals[vertex]);
                }
                return (ushort)localIndex[vertex];
            }
        }
        finally
        {
            ArrayPool<int>.Shared.Return(localIndex);
            ArrayPool<int>.Shared.Return(owner);
        }
    }
}
