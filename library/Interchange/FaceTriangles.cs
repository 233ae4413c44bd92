using Showroom.Geometry;

namespace Showroom.Library.Interchange;

/// <summary>
/// Splits one polygon face of a mesh file into triangles. A convex face is fanned from its first corner; a
/// face with a notch (an L-shaped end of an extrusion, a plate outline) is triangulated in its plane by the
/// exact cap triangulator (O(n log n), no tolerance), since a fan would lay triangles over the notch and cover
/// area the face does not have. A face that crosses itself has no such triangulation and is fanned. So is a face
/// that runs over itself (<see cref="RunsOverItself"/>), before the triangulator spends anything on it: it costs
/// what an ordinary face does, and the reader says so. Corners are numbered in the face's order and every
/// triangle keeps the face's winding.
/// </summary>
internal static class FaceTriangles
{
    /// <summary>Larger faces are fanned (as they are read): the triangulator's working arrays would outweigh the face's text many times over.</summary>
    public const int MaxTriangulatedCorners = 1024;

    /// <summary>
    /// Writes the face's n − 2 triangles into <paramref name="triangles"/> as positions in <paramref name="corners"/>;
    /// true when the face runs over itself and was fanned for it. <paramref name="scratch"/> is working room kept from face to face.
    /// </summary>
    public static bool Split(ReadOnlySpan<Vec3> corners, Span<int> triangles, FaceScratch scratch)
    {
        int n = corners.Length;
        if (n > MaxTriangulatedCorners)
        {
            Fan(n, triangles);
            return false;
        }
        if (RunsOverItself(corners, scratch))
        {
            Fan(n, triangles);
            return true;
        }
        if (n == 3)
        {
            Fan(n, triangles);
            return false;
        }
        // Most faces are quads and small convex polygons: their plane points stay on the stack.
        Span<(double X, double Y)> points = n <= 64 ? stackalloc (double, double)[n] : new (double, double)[n];
        if (!Project(corners, points) || IsConvex(points) || !TriangulateInPlane(points, triangles))
            Fan(n, triangles);
        return false;
    }

    /// <summary>
    /// Whether the face's outline runs over itself where a corner comes again: two corners in a row at one point
    /// (an edge of no length), an edge run twice the same way (<c>f 4 1 2 3 4 1 2</c> goes round 1¾ times), or a
    /// spike out to a corner and straight back. No triangulation in the face's plane covers such a face once. A
    /// corner that comes again only where the outline returns along an edge the other way (the bridge of a face
    /// written with a hole) is none of these, and is left to the triangulator, which handles it.
    /// </summary>
    private static bool RunsOverItself(ReadOnlySpan<Vec3> corners, FaceScratch scratch)
    {
        int n = corners.Length;
        if (n == 3)
            return corners[0] == corners[1] || corners[1] == corners[2] || corners[2] == corners[0];
        Span<int> point = scratch.SamePoints(corners);
        if (point.IsEmpty)
            return false;
        Span<long> edges = scratch.Edges(n);
        for (int k = 0; k < n; k++)
        {
            int a = point[k], b = point[(k + 1) % n], c = point[(k + 2) % n];
            if (a == b || a == c)
                return true;
            edges[k] = (long)a << 32 | (uint)b;
        }
        edges.Sort();
        for (int k = 1; k < n; k++)
            if (edges[k] == edges[k - 1])
                return true;
        return false;
    }

    private static void Fan(int n, Span<int> triangles)
    {
        for (int k = 2, at = 0; k < n; k++)
        {
            triangles[at++] = 0;
            triangles[at++] = k - 1;
            triangles[at++] = k;
        }
    }

    /// <summary>
    /// The corners in the plane the face mostly lies in, turned so that the face runs counter-clockwise there;
    /// false when the face has no area to find that plane by.
    /// </summary>
    private static bool Project(ReadOnlySpan<Vec3> corners, Span<(double X, double Y)> points)
    {
        double nx = 0, ny = 0, nz = 0;
        for (int i = 0; i < corners.Length; i++)
        {
            Vec3 a = corners[i], b = corners[(i + 1) % corners.Length];
            nx += ((double)a.Y - b.Y) * ((double)a.Z + b.Z);
            ny += ((double)a.Z - b.Z) * ((double)a.X + b.X);
            nz += ((double)a.X - b.X) * ((double)a.Y + b.Y);
        }
        double ax = Math.Abs(nx), ay = Math.Abs(ny), az = Math.Abs(nz);
        if (ax + ay + az == 0)
            return false;
        for (int i = 0; i < corners.Length; i++)
        {
            Vec3 c = corners[i];
            points[i] = az >= ax && az >= ay ? (c.X, nz > 0 ? c.Y : -(double)c.Y)
                : ax >= ay ? (c.Y, nx > 0 ? c.Z : -(double)c.Z)
                : (c.Z, ny > 0 ? c.X : -(double)c.X);
        }
        return true;
    }

    private static double Turn((double X, double Y) a, (double X, double Y) b, (double X, double Y) c) =>
        (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    private static bool IsConvex(ReadOnlySpan<(double X, double Y)> points)
    {
        int n = points.Length;
        for (int i = 0; i < n; i++)
            if (Turn(points[(i + n - 1) % n], points[i], points[(i + 1) % n]) < 0)
                return false;
        return true;
    }

    /// <summary>The face's n − 2 triangles from the exact triangulator, turned back to the face's winding; false when it gives none or fewer (a face that crosses itself or repeats a corner).</summary>
    private static bool TriangulateInPlane(ReadOnlySpan<(double X, double Y)> points, Span<int> triangles)
    {
        // The plane coordinates are single-precision coordinates of the corners, some negated: exact as floats.
        var plane = new Vec2[points.Length];
        for (int i = 0; i < points.Length; i++)
            plane[i] = new Vec2((float)points[i].X, (float)points[i].Y);
        int[]? clockwise = Showroom.Geometry.Triangulation.ExactCapTriangulator.Triangulate(plane, [0, points.Length]);
        if (clockwise is null || clockwise.Length != triangles.Length)
            return false;
        for (int i = 0; i < clockwise.Length; i += 3)
        {
            triangles[i] = clockwise[i];
            triangles[i + 1] = clockwise[i + 2];
            triangles[i + 2] = clockwise[i + 1];
        }
        return true;
    }
}
