using Showroom.Geometry;

namespace Showroom.TestMeshes;

/// <summary>Combining, moving and turning inside out the generated meshes.</summary>
public static class MeshParts
{
    /// <summary>One mesh of all parts, their triangles in the order given.</summary>
    public static MeshData Combine(params MeshData[] parts)
    {
        var vertices = new List<Vec3>();
        var normals = new List<Vec3>();
        var triangles = new List<int>();
        foreach (MeshData part in parts)
        {
            int offset = vertices.Count;
            vertices.AddRange(part.Vertices);
            normals.AddRange(part.Normals);
            triangles.AddRange(part.Triangles.Select(i => i + offset));
        }
        return new MeshData([.. vertices], [.. normals], [.. triangles]);
    }

    public static MeshData Translate(MeshData mesh, Vec3 offset) =>
        mesh with { Vertices = mesh.Vertices.Select(v => v + offset).ToArray() };

    /// <summary>The same surface wound the other way, normals flipped: the wall of a cavity.</summary>
    public static MeshData Inverted(MeshData mesh)
    {
        int[] triangles = (int[])mesh.Triangles.Clone();
        for (int i = 0; i + 2 < triangles.Length; i += 3)
            (triangles[i + 1], triangles[i + 2]) = (triangles[i + 2], triangles[i + 1]);
        return new MeshData(mesh.Vertices, mesh.Normals.Select(n => -n).ToArray(), triangles);
    }
}
