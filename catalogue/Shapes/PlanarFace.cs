using Showroom.Geometry;
using Showroom.Geometry.Triangulation;

namespace Showroom.Catalogue;

/// <summary>A flat face with holes: triangulated in its own 2D frame, placed in space, shaded flat.</summary>
internal static class PlanarFace
{
    /// <summary>
    /// Adds the region inside <paramref name="loops"/> (the outline counter-clockwise, its holes clockwise).
    /// <paramref name="place"/> puts a face point in space; <paramref name="normal"/> is the side the face
    /// looks to, and <paramref name="frameFacesNormal"/> says whether counter-clockwise in the 2D frame is
    /// counter-clockwise seen from that side.
    /// </summary>
    public static void Add(MeshAssembly mesh, IReadOnlyList<Vec2[]> loops, Func<Vec2, Vec3> place, Vec3 normal, bool frameFacesNormal)
    {
        var points = new List<Vec2>();
        var loopStarts = new int[loops.Count + 1];
        for (int k = 0; k < loops.Count; k++)
        {
            loopStarts[k] = points.Count;
            points.AddRange(loops[k]);
        }
        loopStarts[loops.Count] = points.Count;

        // The exact triangulation winds every triangle clockwise in the 2D frame.
        int[] triangles = ExactCapTriangulator.Triangulate([.. points], loopStarts)
            ?? throw new InvalidOperationException("the face's outlines cross, so the face cannot be triangulated");
        int first = -1;
        foreach (Vec2 point in points)
        {
            int index = mesh.Add(place(point), normal);
            if (first < 0)
                first = index;
        }
        for (int i = 0; i < triangles.Length; i += 3)
        {
            int a = first + triangles[i], b = first + triangles[i + 1], c = first + triangles[i + 2];
            if (frameFacesNormal)
                mesh.Triangle(a, c, b);
            else
                mesh.Triangle(a, b, c);
        }
    }
}
