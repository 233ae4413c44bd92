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
        if (uv.Length == data.Vertices.Length && uv.Length is > 0 and <= MeshChunker.MaxVertices)
        {
            MeshChunk picture = TexturedChunk.Of(data, uv);
            return new GpuMesh([UploadChunk(picture.Positions, picture.Normals, picture.Indices, picture.TexCoords)], picture.TriangleCount);
        }
        var meshes = new List<Mesh>();
        int triangles = 0;
        // Each chunk goes up straight from the chunker's work arrays.
        MeshChunker.ForEachChunk(data.Vertices, data.Normals, data.Triangles, MeshChunker.MaxVertices, chunk =>
        {
            meshes.Add(UploadChunk(chunk.Positions, chunk.Normals, chunk.Indices, default));
            triangles += chunk.IndexCount / 3;
        });
        return new GpuMesh([.. meshes], triangles);
    }

    private static unsafe Mesh UploadChunk(ReadOnlySpan<float> positions, ReadOnlySpan<float> normals, ReadOnlySpan<ushort> indices, ReadOnlySpan<float> texCoords)
    {
        var mesh = new Mesh { VertexCount = positions.Length / 3, TriangleCount = indices.Length / 3 };
        // DrawMesh draws indexed only while the mesh holds an index array, so the indices stay in raylib's
        // memory (UnloadMesh frees them); positions and normals live on the GPU alone.
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(indices.Length * sizeof(ushort)));
        indices.CopyTo(new Span<ushort>(mesh.Indices, indices.Length));
        fixed (float* positionData = positions)
        fixed (float* normalData = normals)
        fixed (float* texCoordData = texCoords)
        {
            mesh.Vertices = positionData;
            mesh.Normals = normalData;
            mesh.TexCoords = texCoordData;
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
