using Showroom.Geometry;

namespace Showroom.TestMeshes;

/// <summary>A torus about the Y axis through <paramref name="centre"/>, wound outward, of 2 · major · minor triangles.</summary>
public static class Torus
{
    public static MeshData Create(float majorRadius, float minorRadius, int majorSegments, int minorSegments, Vec3 centre = default)
    {
        var builder = new MeshBuilder();
        var index = new int[majorSegments, minorSegments];
        for (int i = 0; i < majorSegments; i++)
        {
            double u = 2 * Math.PI * i / majorSegments;
            for (int j = 0; j < minorSegments; j++)
            {
                double v = 2 * Math.PI * j / minorSegments;
                var n = new Vec3((float)(Math.Cos(v) * Math.Cos(u)), (float)Math.Sin(v), (float)(Math.Cos(v) * Math.Sin(u)));
                var p = new Vec3(
                    (float)((majorRadius + minorRadius * Math.Cos(v)) * Math.Cos(u)),
                    (float)(minorRadius * Math.Sin(v)),
                    (float)((majorRadius + minorRadius * Math.Cos(v)) * Math.Sin(u)));
                index[i, j] = builder.Add(centre + p, n);
            }
        }
        for (int i = 0; i < majorSegments; i++)
        {
            int ni = (i + 1) % majorSegments;
            for (int j = 0; j < minorSegments; j++)
            {
                int nj = (j + 1) % minorSegments;
                builder.Quad(index[i, j], index[i, nj], index[ni, nj], index[ni, j]);
            }
        }
        return builder.Build();
    }
}
