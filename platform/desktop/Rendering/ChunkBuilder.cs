using Showroom.Geometry;

namespace Showroom.Platform.Desktop.Rendering;

/// <summary>Collects the vertices and indices of one chunk; reusable after each <see cref="Build"/>.</summary>
internal sealed class ChunkBuilder(int capacity)
{
    private readonly List<float> positions = new(capacity * 3);
    private readonly List<float> normals = new(capacity * 3);
    private readonly List<ushort> indices = new(capacity * 3);

    public int VertexCount => positions.Count / 3;
    public int IndexCount => indices.Count;

    public int AddVertex(Vec3 position, Vec3 normal)
    {
        positions.Add(position.X);
        positions.Add(position.Y);
        positions.Add(position.Z);
        normals.Add(normal.X);
        normals.Add(normal.Y);
        normals.Add(normal.Z);
        return VertexCount - 1;
    }

    public void AddIndex(ushort index) => indices.Add(index);

    public MeshChunk Build()
    {
        var chunk = new MeshChunk(positions.ToArray(), normals.ToArray(), indices.ToArray());
        positions.Clear();
        normals.Clear();
        indices.Clear();
        return chunk;
    }
}
