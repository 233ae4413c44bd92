using Showroom.Geometry;

namespace Showroom.Catalogue;

/// <summary>Collects the vertices, normals and triangles of a product mesh as its faces are added.</summary>
internal sealed class MeshAssembly
{
    private readonly List<Vec3> vertices = [];
    private readonly List<Vec3> normals = [];
    private readonly List<int> triangles = [];

    public int Add(Vec3 position, Vec3 normal)
    {
        // Adding +0 turns −0 into +0, so a point placed by two faces is the same position bit for bit.
        vertices.Add(new Vec3(position.X + 0f, position.Y + 0f, position.Z + 0f));
        normals.Add(normal);
        return vertices.Count - 1;
    }

    /// <summary>A triangle wound a → b → c, counter-clockwise seen from the side it faces.</summary>
    public void Triangle(int a, int b, int c)
    {
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }

    /// <summary>The two triangles of a planar quad wound a → b → c → d.</summary>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    public MeshData Build() => new([.. vertices], [.. normals], [.. triangles]);
}
