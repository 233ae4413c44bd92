using Showroom.Geometry;

namespace Showroom.Platform.Desktop.Tests;

/// <summary>A latitude-longitude sphere centred on the origin with smooth normals and outward-facing triangles.</summary>
public static class Sphere
{
    public static MeshData Create(float radius, int rings = 24, int segments = 32)
    {
        var vertices = new List<Vec3>();
        var normals = new List<Vec3>();
        for (int r = 0; r <= rings; r++)
        {
            float polar = MathF.PI * r / rings;
            for (int s = 0; s <= segments; s++)
            {
                float azimuth = 2 * MathF.PI * s / segments;
                var n = new Vec3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));
                vertices.Add(n * radius);
                normals.Add(n);
            }
        }
        var triangles = new List<int>();
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = r * (segments + 1) + s, b = a + segments + 1;
                Add(a, b, a + 1);
                Add(a + 1, b, b + 1);
            }
        return new MeshData(vertices.ToArray(), normals.ToArray(), triangles.ToArray());

        void Add(int a, int b, int c)
        {
            Vec3 face = Vec3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            if (face.SqrLength < 1e-12f)
                return; // the poles' collapsed corners
            if (Vec3.Dot(face, vertices[a] + vertices[b] + vertices[c]) < 0)
                (b, c) = (c, b);
            triangles.AddRange([a, b, c]);
        }
    }
}
