using Raylib_cs;
using Showroom.Geometry;

namespace Showroom.Platform.Desktop.Rendering;

/// <summary>A mesh uploaded to the GPU as one or more 16-bit-indexed chunks; the CPU copies are freed after upload.</summary>
internal sealed class GpuMesh : IDisposable
{
    private readonly Mesh[] chunks;
    private bool disposed;

    public int TriangleCount { get; }

    private GpuMesh(Mesh[] chunks, int triangleCount)
    {
        this.chunks = chunks;
        TriangleCount = triangleCount;
    }

    public IReadOnlyList<Mesh> Chunks => chunks;

    /// <summary>Uploads a mesh; texture coordinates (one per vertex) go with it when it fits one chunk, as pictures do.</summary>
    public static GpuMesh Upload(MeshData data, ReadOnlySpan<Vec2> uv = default)
    {
        var pieces = uv.Length == data.Vertices.Length && uv.Length is > 0 and <= MeshChunker.MaxVertices
            ? [TexturedChunk.Of(data, uv)]
            : MeshChunker.Split(data);
        var meshes = new Mesh[pieces.Count];
        int triangles = 0;
        for (int i = 0; i < pieces.Count; i++)
        {
            meshes[i] = UploadChunk(pieces[i]);
            triangles += pieces[i].TriangleCount;
        }
        return new GpuMesh(meshes, triangles);
    }

    private static unsafe Mesh UploadChunk(MeshChunk chunk)
    {
        var mesh = new Mesh { VertexCount = chunk.VertexCount, TriangleCount = chunk.TriangleCount };
        // DrawMesh draws indexed only while the mesh holds an index array, so the indices stay in raylib's
        // memory (UnloadMesh frees them); positions and normals live on the GPU alone.
        int indexBytes = chunk.Indices.Length * sizeof(ushort);
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)indexBytes);
        chunk.Indices.AsSpan().CopyTo(new Span<ushort>(mesh.Indices, chunk.Indices.Length));
        fixed (float* positions = chunk.Positions)
        fixed (float* normals = chunk.Normals)
        fixed (float* texCoords = chunk.TexCoords)
        {
            mesh.Vertices = positions;
            mesh.Normals = normals;
            mesh.TexCoords = texCoords;
            Raylib.UploadMesh(ref mesh, false);
        }
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.TexCoords = null;
        return mesh;
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        foreach (var mesh in chunks)
            Raylib.UnloadMesh(mesh);
    }
}
