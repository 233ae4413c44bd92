using System.Buffers;
using Showroom.Geometry;

namespace Showroom.Platform.Desktop.Rendering;

/// <summary>
/// Collects the vertices and indices of one chunk in pooled arrays, reused after each <see cref="Clear"/>: a mesh
/// that changes every frame is chunked without new arrays. Dispose gives the arrays back.
/// </summary>
internal sealed class ChunkBuilder(int capacity) : IDisposable
{
    private float[] positions = ArrayPool<float>.Shared.Rent(capacity * 3);
    private float[] normals = ArrayPool<float>.Shared.Rent(capacity * 3);
    private ushort[] indices = ArrayPool<ushort>.Shared.Rent(capacity * 3);

    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }

    /// <summary>Three floats a vertex; valid until the next change.</summary>
    public ReadOnlySpan<float> Positions => positions.AsSpan(0, VertexCount * 3);
    public ReadOnlySpan<float> Normals => normals.AsSpan(0, VertexCount * 3);
    public ReadOnlySpan<ushort> Indices => indices.AsSpan(0, IndexCount);

    /// <summary>Adds a vertex and returns its index in the chunk; at most the capacity given.</summary>
    public ushort AddVertex(Vec3 position, Vec3 normal)
    {
        int at = VertexCount * 3;
        positions[at] = position.X;
        positions[at + 1] = position.Y;
        positions[at + 2] = position.Z;
        normals[at] = normal.X;
        normals[at + 1] = normal.Y;
        normals[at + 2] = normal.Z;
        return (ushort)VertexCount++;
    }

    public void AddTriangle(ushort a, ushort b, ushort c)
    {
        // Triangles may share vertices without limit, so only the indices ever need more room.
        if (IndexCount + 3 > indices.Length)
        {
            ushort[] larger = ArrayPool<ushort>.Shared.Rent(Math.Max(16, indices.Length * 2));
            Indices.CopyTo(larger);
            ArrayPool<ushort>.Shared.Return(indices);
            indices = larger;
        }
        indices[IndexCount] = a;
        indices[IndexCount + 1] = b;
        indices[IndexCount + 2] = c;
        IndexCount += 3;
    }

    /// <summary>A copy of the chunk, which stays in the builder.</summary>
    public MeshChunk ToChunk() => new(Positions.ToArray(), Normals.ToArray(), Indices.ToArray());

    public void Clear() => (VertexCount, IndexCount) = (0, 0);

    public void Dispose()
    {
        ArrayPool<float>.Shared.Return(positions);
        ArrayPool<float>.Shared.Return(normals);
        ArrayPool<ushort>.Shared.Return(indices);
        (positions, normals, indices) = ([], [], []);
    }
}
