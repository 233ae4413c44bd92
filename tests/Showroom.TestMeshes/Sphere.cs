using Showroom.Geometry;

namespace Showroom.TestMeshes;

/// <summary>UV spheres with poles on Y, wound outward; every vertex shared by index, so the mesh is closed.</summary>
public static class Sphere
{
    /// <summary>A sphere of 2 · segments · (rings − 1) triangles.</summary>
    public static MeshData Create(float radius, int segments, int rings, Vec3 centre = default)
    {
        var builder = new MeshBuilder();
        int top = builder.Add(centre + new Vec3(0, radius, 0), Vec3.Up);
        var ring = new int[rings - 1, segments];
        for (int j = 1; j < rings; j++)
        {
            double phi = Math.PI * j / rings;
            for (int i = 0; i < segments; i++)
            {
                double theta = 2 * Math.PI * i / segments;
                var n = new Vec3((float)(Math.Sin(phi) * Math.Cos(theta)), (float)Math.Cos(phi), (float)(Math.Sin(phi) * Math.Sin(theta)));
                ring[j - 1, i] = builder.Add(centre + n * radius, n);
            }
        }
        int bottom = builder.Add(centre + new Vec3(0, -radius, 0), -Vec3.Up);
        for (int i = 0; i < segments; i++)
        {
            int next = (i + 1) % segments;
            builder.Triangle(top, ring[0, next], ring[0, i]);
            for (int j = 0; j + 1 < rings - 1; j++)
                builder.Quad(ring[j, i], ring[j, next], ring[j + 1, next], ring[j + 1, i]);
            builder.Triangle(bottom, ring[rings - 2, i], ring[rings - 2, next]);
        }
        return builder.Build();
    }

    /// <summary>A sphere of about <paramref name="triangles"/> triangles, with twice as many segments as rings.</summary>
    public static MeshData WithTriangleCount(float radius, int triangles, Vec3 centre = default)
    {
        int rings = Math.Max(3, (int)Math.Round((1 + Math.Sqrt(1 + triangles)) / 2));
        return Create(radius, 2 * rings, rings, centre);
    }
}
