using Showroom.Geometry;

namespace Showroom.TestMeshes;

/// <summary>
/// A tube along Z, centred on the origin: outer and inner walls (each of <paramref name="rings"/> bands
/// along the axis) and two flat rings at the ends, 4 · segments · (rings + 1) triangles.
/// </summary>
public static class Tube
{
    public static MeshData Create(float outerRadius, float innerRadius, float height, int segments, int rings = 1)
    {
        var builder = new MeshBuilder();
        var outer = new int[rings + 1][];
        var inner = new int[rings + 1][];
        for (int k = 0; k <= rings; k++)
        {
            float z = -height / 2 + height * k / rings;
            outer[k] = Ring(builder, outerRadius, z, segments, inward: false);
            inner[k] = Ring(builder, innerRadius, z, segments, inward: true);
        }
        for (int i = 0; i < segments; i++)
        {
            int n = (i + 1) % segments;
            for (int k = 0; k < rings; k++)
            {
                builder.Quad(outer[k][i], outer[k][n], outer[k + 1][n], outer[k + 1][i]);
                builder.Quad(inner[k][i], inner[k + 1][i], inner[k + 1][n], inner[k][n]);
            }
            builder.Quad(outer[rings][i], outer[rings][n], inner[rings][n], inner[rings][i]);
            builder.Quad(outer[0][i], inner[0][i], inner[0][n], outer[0][n]);
        }
        return builder.Build();
    }

    private static int[] Ring(MeshBuilder builder, float radius, float z, int segments, bool inward)
    {
        var ring = new int[segments];
        for (int i = 0; i < segments; i++)
        {
            double angle = 2 * Math.PI * i / segments;
            var direction = new Vec3((float)Math.Cos(angle), (float)Math.Sin(angle), 0);
            ring[i] = builder.Add(new Vec3(direction.X * radius, direction.Y * radius, z), inward ? -direction : direction);
        }
        return ring;
    }
}
