namespace Showroom.Geometry.Measurement;

/// <summary>
/// The enclosed volume by the divergence theorem: the signed volumes of the tetrahedra from the origin to
/// every triangle, summed in double. Exact for a closed, outward-wound mesh; for an open one the figure
/// depends on the origin, which is why it is shown next to the closedness check.
/// </summary>
public static class ExactVolume
{
    public static double Of(MeshData mesh)
    {
        Vec3[] v = mesh.Vertices;
        int[] t = mesh.Triangles;
        double sum = 0;
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            Vec3 a = v[t[i]], b = v[t[i + 1]], c = v[t[i + 2]];
            double cx = (double)b.Y * c.Z - (double)b.Z * c.Y;
            double cy = (double)b.Z * c.X - (double)b.X * c.Z;
            double cz = (double)b.X * c.Y - (double)b.Y * c.X;
            sum += a.X * cx + a.Y * cy + a.Z * cz;
        }
        return sum / 6.0;
    }
}
