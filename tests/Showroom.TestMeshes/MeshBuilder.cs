using Showroom.Geometry;

namespace Showroom.TestMeshes;

/// <summary>Collects vertices and triangles of a generated mesh.</summary>
internal sealed class MeshBuilder
{
    private readonly List<Vec3> vertices = [];
    private readonly List<Vec3> normals = [];
    private readonly List<int> triangles = [];

    public int Add(Vec3 position, Vec3 normal)
    {
        vertices.Add(position);
        normals.Add(normal);
        return vertices.Count - 1;
    }

    public void Triangle(int a, int b, int c) => triangles.AddRange([a, b, c]);

    /// <summary>Two triangles (a, b, c) and (a, c, d) of a quad wound a → b → c → d.</summary>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    public MeshData Build() => new([.. vertices], [.. normals], [.. triangles]);
}
