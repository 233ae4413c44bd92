using Showroom.Geometry;

namespace Showroom.Platform.Desktop.Tests;

/// <summary>
/// An axis-aligned cube centred on the origin with four vertices a face, so each face has its own normal.
/// Triangles wind so that Cross(b − a, c − a) points out of the cube: the engine's front faces.
/// </summary>
public static class Cube
{
    public static MeshData Create(float size)
    {
        float h = size / 2;
        var vertices = new List<Vec3>();
        var normals = new List<Vec3>();
        var triangles = new List<int>();
        Face(new Vec3(1, 0, 0), new Vec3(0, 1, 0));
        Face(new Vec3(-1, 0, 0), new Vec3(0, 1, 0));
        Face(new Vec3(0, 1, 0), new Vec3(0, 0, 1));
        Face(new Vec3(0, -1, 0), new Vec3(0, 0, 1));
        Face(new Vec3(0, 0, 1), new Vec3(1, 0, 0));
        Face(new Vec3(0, 0, -1), new Vec3(1, 0, 0));
        return new MeshData(vertices.ToArray(), normals.ToArray(), triangles.ToArray());

        void Face(Vec3 normal, Vec3 u)
        {
            Vec3 v = Vec3.Cross(normal, u);
            int first = vertices.Count;
            foreach (var (su, sv) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
            {
                vertices.Add((normal + u * su + v * sv) * h);
                normals.Add(normal);
            }
            // Corners run from u towards v; Cross(u, v) = Cross(u, Cross(n, u)) = n, so this order faces outwards.
            triangles.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
        }
    }
}
