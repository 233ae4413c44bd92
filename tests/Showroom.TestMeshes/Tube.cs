using Showroom.Geometry;

namespace Showroom.TestMeshes;

/// <summary>A tube along Z, centred on the origin: outer and inner walls and two flat rings, 8 · segments triangles.</summary>
public static class Tube
{
    public static MeshData Create(float outerRadius, float innerRadius, float height, int segments)
    {
        var builder = new MeshBuilder();
        int[] outerBottom = Ring(builder, outerRadius, -height / 2, segments, inward: false);
        int[] outerTop = Ring(builder, outerRadius, height / 2, segments, inward: false);
        int[] innerBottom = Ring(builder, innerRadius, -height / 2, segments, inward: true);
        int[] innerTop = Ring(builder, innerRadius, height / 2, segments, inward: true);
        for (int i = 0; i < segments; i++)
        {
            int n = (i + 1) % segments;
            builder.Quad(outerBottom[i], outerBottom[n], outerTop[n], outerTop[i]);
            builder.Quad(innerBottom[i], innerTop[i], innerTop[n], innerBottom[n]);
            builder.Quad(outerTop[i], outerTop[n], innerTop[n], innerTop[i]);
            builder.Quad(outerBottom[i], innerBottom[i], innerBottom[n], outerBottom[n]);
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
