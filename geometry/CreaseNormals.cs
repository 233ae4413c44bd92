namespace Showroom.Geometry;

/// <summary>
/// Normals for meshes that carry only positions (STL): smooth where the surface runs on, split where faces
/// meet at a sharp edge, so a machined part shows flat faces and crisp edges instead of blurred corners.
/// </summary>
public static class CreaseNormals
{
    /// <summary>Faces whose normals turn by less than this share a vertex: the 7.5° steps of a 48-gon do, a cube's corners do not.</summary>
    public const double CreaseDegrees = 30;

    /// <summary>
    /// The mesh with each vertex copied once for every group of its faces that turn less than
    /// <see cref="CreaseDegrees"/> from the group's first face; a copy sits at the identical position and takes the
    /// area-weighted normal of its group. The first group keeps the vertex's own number, so a smooth mesh comes
    /// back with its arrays unchanged but for the normals.
    /// </summary>
    public static MeshData Split(Vec3[] vertices, int[] triangles)
    {
        int faces = triangles.Length / 3;
        var faceNormals = new Vec3[faces];
        for (int f = 0; f < faces; f++)
        {
            Vec3 a = vertices[triangles[3 * f]], b = vertices[triangles[3 * f + 1]], c = vertices[triangles[3 * f + 2]];
            faceNormals[f] = Vec3.Cross(b - a, c - a);
        }
        var (start, end, incident) = FacesAround(vertices.Length, triangles);
        var newVertices = new List<Vec3>(vertices);
        var newNormals = new List<Vec3>(new Vec3[vertices.Length]);
        int[] newTriangles = (int[])triangles.Clone();
        double limit = Math.Cos(CreaseDegrees * Math.PI / 180);
        var groupOf = new int[0];
        for (int v = 0; v < vertices.Length; v++)
        {
            int first = start[v], count = end[v] - first;
            if (groupOf.Length < count)
                groupOf = new int[count];
            var leaders = new List<int>();
            for (int k = 0; k < count; k++)
            {
                Vec3 n = faceNormals[incident[first + k]];
                int group = leaders.FindIndex(l => Cosine(faceNormals[incident[first + l]], n) >= limit);
                if (group < 0)
                {
                    group = leaders.Count;
                    leaders.Add(k);
                }
                groupOf[k] = group;
            }
            var sums = new Vec3[leaders.Count];
            for (int k = 0; k < count; k++)
                sums[groupOf[k]] += faceNormals[incident[first + k]];
            var numbers = new int[leaders.Count];
            for (int g = 0; g < leaders.Count; g++)
            {
                numbers[g] = g == 0 ? v : newVertices.Count;
                if (g == 0)
                    newNormals[v] = sums[0].Normalized;
                else
                {
                    newVertices.Add(vertices[v]);
                    newNormals.Add(sums[g].Normalized);
                }
            }
            for (int k = 0; k < count; k++)
            {
                int f = incident[first + k];
                for (int corner = 3 * f; corner < 3 * f + 3; corner++)
                    if (triangles[corner] == v)
                        newTriangles[corner] = numbers[groupOf[k]];
            }
        }
        return new MeshData([.. newVertices], [.. newNormals], newTriangles);
    }

    /// <summary>For each vertex the faces that use it: faces of v at incident[start[v]..end[v]], each face once.</summary>
    private static (int[] Start, int[] End, int[] Incident) FacesAround(int vertexCount, int[] triangles)
    {
        var start = new int[vertexCount + 1];
        foreach (int v in triangles)
            start[v + 1]++;
        for (int v = 0; v < vertexCount; v++)
            start[v + 1] += start[v];
        var end = (int[])start.Clone();
        var incident = new int[triangles.Length];
        for (int corner = 0; corner < triangles.Length; corner++)
        {
            int v = triangles[corner], f = corner / 3;
            // A face naming the same vertex twice counts once for it.
            if (end[v] > start[v] && incident[end[v] - 1] == f)
                continue;
            incident[end[v]++] = f;
        }
        return (start, end, incident);
    }

    private static double Cosine(Vec3 a, Vec3 b)
    {
        double la = Math.Sqrt((double)a.X * a.X + (double)a.Y * a.Y + (double)a.Z * a.Z);
        double lb = Math.Sqrt((double)b.X * b.X + (double)b.Y * b.Y + (double)b.Z * b.Z);
        return la == 0 || lb == 0 ? 1 : ((double)a.X * b.X + (double)a.Y * b.Y + (double)a.Z * b.Z) / (la * lb);
    }
}
