using System.Globalization;

namespace Showroom.Geometry.Tests;

/// <summary>
/// The meshes kept under Fixtures/, read from the few OBJ lines they use (v, vn, and f with v//vn corners): a vertex
/// for each pair of position and normal numbers.
/// </summary>
internal static class FixtureFiles
{
    public static MeshData Obj(string name)
    {
        var positions = new List<Vec3>();
        var normals = new List<Vec3>();
        var vertices = new List<Vec3>();
        var vertexNormals = new List<Vec3>();
        var triangles = new List<int>();
        var numbered = new Dictionary<(int, int), int>();
        foreach (string line in File.ReadLines(Path.Combine(AppContext.BaseDirectory, "Fixtures", name)))
        {
            string[] parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0)
                continue;
            switch (parts[0])
            {
                case "v":
                    positions.Add(Vector(parts));
                    break;
                case "vn":
                    normals.Add(Vector(parts));
                    break;
                case "f":
                    foreach (string corner in parts.Skip(1))
                    {
                        string[] indices = corner.Split('/');
                        (int, int) key = (int.Parse(indices[0], CultureInfo.InvariantCulture) - 1, int.Parse(indices[2], CultureInfo.InvariantCulture) - 1);
                        if (!numbered.TryGetValue(key, out int vertex))
                        {
                            numbered[key] = vertex = vertices.Count;
                            vertices.Add(positions[key.Item1]);
                            vertexNormals.Add(normals[key.Item2]);
                        }
                        triangles.Add(vertex);
                    }
                    break;
            }
        }
        return new MeshData([.. vertices], [.. vertexNormals], [.. triangles]);
    }

    private static Vec3 Vector(string[] parts) =>
        new(float.Parse(parts[1], CultureInfo.InvariantCulture), float.Parse(parts[2], CultureInfo.InvariantCulture), float.Parse(parts[3], CultureInfo.InvariantCulture));
}
