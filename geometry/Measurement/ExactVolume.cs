namespace Showroom.Geometry.Measurement;

/// <summary>
/// The enclosed volume by the divergence theorem: the signed volumes of the tetrahedra from a point to
/// every triangle, summed in double. The point is the first triangle's first corner, near the part, so a
/// part far from the origin keeps its precision. Exact for a closed, outward-wound mesh; for an open one
/// the figure depends on that point, which is why it is shown next to the closedness check.
/// </summary>
public static class ExactVolume
{
    public static double Of(MeshData mesh)
    {
        Vec3[] v = mesh.Vertices;
        int[] t = mesh.Triangles;
        double sum = 0;
        if (t.Length < 3)
            return 0;
        Vec3 o = v[t[0]];
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            Vec3 a = v[t[i]], b = v[t[i + 1]], c = v[t[i + 2]];
            double ax = (double)a.X - o.X, ay = (double)a.Y - o.Y, az = (double)a.Z - o.Z;
            double bx = (double)b.X - o.X, by = (double)b.Y - o.Y, bz = (double)b.Z - o.Z;
            double cx = (double)c.X - o.X, cy = (double)c.Y - o.Y, cz = (double)c.Z - o.Z;
            sum += ax * (by * cz - bz * cy) + ay * (bz * cx - bx * cz) + az * (bx * cy - by * cx);
        }
        return sum / 6.0;
    }
}
