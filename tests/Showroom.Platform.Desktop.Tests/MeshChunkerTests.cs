using Showroom.Geometry;
using Showroom.Platform.Desktop.Rendering;

namespace Showroom.Platform.Desktop.Tests;

public class MeshChunkerTests
{
    private static List<Vec3[]> TrianglesOf(IEnumerable<MeshChunk> chunks) => chunks
        .SelectMany(chunk => Enumerable.Range(0, chunk.TriangleCount).Select(t => Enumerable.Range(0, 3)
            .Select(k => chunk.Indices[t * 3 + k])
            .Select(i => new Vec3(chunk.Positions[i * 3], chunk.Positions[i * 3 + 1], chunk.Positions[i * 3 + 2]))
            .ToArray()))
        .ToList();

    private static List<Vec3[]> TrianglesOf(MeshData mesh) => Enumerable.Range(0, mesh.Triangles.Length / 3)
        .Select(t => new[] { mesh.Vertices[mesh.Triangles[t * 3]], mesh.Vertices[mesh.Triangles[t * 3 + 1]], mesh.Vertices[mesh.Triangles[t * 3 + 2]] })
        .ToList();

    [Theory]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(64)]
    [InlineData(MeshChunker.MaxVertices)]
    public void ChunksKeepEveryTriangleInOrderWithinTheVertexLimit(int maxVertices)
    {
        var sphere = Sphere.Create(1, 12, 16);

        var chunks = MeshChunker.Split(sphere.Vertices, sphere.Normals, sphere.Triangles, maxVertices);

        Assert.All(chunks, chunk => Assert.InRange(chunk.VertexCount, 3, maxVertices));
        Assert.All(chunks, chunk => Assert.All(chunk.Indices, i => Assert.InRange(i, 0, chunk.VertexCount - 1)));
        Assert.Equal(TrianglesOf(sphere), TrianglesOf(chunks));
        if (maxVertices >= sphere.Vertices.Length)
            Assert.Single(chunks);
    }

    [Fact]
    public void AMeshBeyondSixteenBitIndicesIsSplitAndKeepsItsNormals()
    {
        var sphere = Sphere.Create(1, 300, 400); // 120 701 vertices

        var chunks = MeshChunker.Split(sphere);

        Assert.True(chunks.Count >= 2);
        Assert.Equal(sphere.Triangles.Length / 3, chunks.Sum(c => c.TriangleCount));
        var chunk = chunks[^1];
        for (int i = 0; i < chunk.VertexCount; i++)
        {
            var p = new Vec3(chunk.Positions[i * 3], chunk.Positions[i * 3 + 1], chunk.Positions[i * 3 + 2]);
            var n = new Vec3(chunk.Normals[i * 3], chunk.Normals[i * 3 + 1], chunk.Normals[i * 3 + 2]);
            Assert.True(Vec3.Distance(p, n) < 1e-5f, "a unit sphere's normal is its position");
        }
    }

    [Fact]
    public void TrianglesWithIndicesOutsideTheVerticesAreSkipped()
    {
        var mesh = new MeshData([new(0, 0, 0), new(1, 0, 0), new(0, 1, 0)], [], [0, 1, 2, 0, 1, 3, -1, 0, 1, 2]);

        var chunk = Assert.Single(MeshChunker.Split(mesh));

        Assert.Equal([0, 1, 2], chunk.Indices.Select(i => (int)i));
        // Missing normals are made from the faces: this triangle faces +Z or −Z.
        Assert.Equal(1f, MathF.Abs(chunk.Normals[2]), 1e-5f);
    }

    [Fact]
    public void ManyTrianglesOnFewVerticesStayInOneChunk()
    {
        // Far more indices than vertices: a chunk's index room grows while its vertex room does not.
        var mesh = new MeshData([new(0, 0, 0), new(1, 0, 0), new(0, 1, 0)], [], [.. Enumerable.Repeat(new[] { 0, 1, 2 }, 500).SelectMany(t => t)]);

        var chunk = Assert.Single(MeshChunker.Split(mesh.Vertices, mesh.Normals, mesh.Triangles, 3));

        Assert.Equal((3, 500), (chunk.VertexCount, chunk.TriangleCount));
        Assert.Equal(TrianglesOf(mesh), TrianglesOf([chunk]));
    }
}
