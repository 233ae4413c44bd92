using Showroom.Geometry;

namespace Showroom.Library.Interchange;

/// <summary>
/// Splits one polygon face of a mesh file into triangles. A convex face is fanned from its first corner; a
/// face with a notch (an L-shaped end of an extrusion, a plate outline) is cut ear by ear, since a fan would lay
/// triangles over the notch and cover area the face does not have. Corners are numbered in the face's order
/// and every triangle keeps the face's winding.
/// </summary>
internal static class FaceTriangles
{
    /// <summary>Ear cutting searches the whole outline for each ear; larger faces are fanned.</summary>
    public const int MaxEarCutCorners = 1024;

    /// <summary>Writes the face's n − 2 triangles into <paramref name="triangles"/> as positions in <paramref name="corners"/>.</summary>
    public static void Split(ReadOnlySpan<Vec3> corners, Span<int> triangles)
    {
        int n = corners.Length;
        if (n == 3 || n > MaxEarCutCorners)
        {
            Fan(n, triangles);
            return;
        }
        // Most faces are quads and small convex polygons: their plane points stay on the stack.
        Span<(double X, double Y)> points = n <= 64 ? stackalloc (double, double)[n] : new (double, double)[n];
        if (!Project(corners, points) || IsConvex(points))
            Fan(n, triangles);
        else
            CutEars(points, triangles);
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

    private static void CutEars(ReadOnlySpan<(double X, double Y)> points, Span<int> triangles)
    {
        var left = new List<int>(points.Length);
        for (int i = 0; i < points.Length; i++)
            left.Add(i);
        int at = 0, k = 0, misses = 0;
        while (left.Count > 3)
        {
            int count = left.Count;
            int prev = left[(k + count - 1) % count], cur = left[k], next = left[(k + 1) % count];
            // A face that loops over itself may have no ear left: the corner is cut anyway, so every triangle is written.
            if (misses >= count || IsEar(points, left, prev, cur, next))
            {
                triangles[at++] = prev;
                triangles[at++] = cur;
                triangles[at++] = next;
                left.RemoveAt(k);
                k = (k + count - 2) % (count - 1); // back to the corner before, which may have become an ear
                misses = 0;
            }
            else
            {
                k = (k + 1) % count;
                misses++;
            }
        }
        triangles[at++] = left[0];
        triangles[at++] = left[1];
        triangles[at] = left[2];
    }

    /// <summary>A convex corner whose triangle holds no other corner still on the outline.</summary>
    private static bool IsEar(ReadOnlySpan<(double X, double Y)> points, List<int> left, int prev, int cur, int next)
    {
        var (a, b, c) = (points[prev], points[cur], points[next]);
        if (Turn(a, b, c) <= 0)
            return false;
        foreach (int i in left)
        {
            if (i == prev || i == cur || i == next || points[i] == a || points[i] == b || points[i] == c)
                continue;
            var p = points[i];
            if (Turn(a, b, p) >= 0 && Turn(b, c, p) >= 0 && Turn(c, a, p) >= 0)
                return false;
        }
        return true;
    }
}
