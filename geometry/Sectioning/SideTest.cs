using System.Runtime.InteropServices;

namespace Showroom.Geometry.Sectioning;

/// <summary>
/// Which side of the cutting plane a vertex lies on, decided once per vertex from its own position by its
/// signed distance (<see cref="CutPlane.Distance"/>).
/// - An axis plane: the distance is exact, so a vertex counts as on the plane only when it lies exactly on
///   it. Any band around the plane would let a vertex off the plane into the cap's outline (a cap that is
///   not flat, so the two sides of a cut no longer add up) or let a vertex on it pass for one beside it (a
///   sheet of no volume left on an empty side).
/// - Any other plane: no point of single precision lies exactly on it, and a face meant to lie in it (a
///   plane laid through a face) has its corners within rounding to either side, so the plane would wander
///   across the face, keeping pieces of it under the cap. A vertex counts as on the plane within what
///   rounding moves a point of it: half a unit in the last place of its largest coordinate, and as much of the
///   point's, along each axis, so |n|₁ (ulp(v) + ulp(point)) / 2 along the normal (both may be points an
///   earlier cut in this plane rounded, as a cut through a face an earlier cut left has them). Such a face is then dropped or kept as
///   a face in an axis plane is; the wedge between it and the plane, no thicker than that on either side,
///   goes with it, which the volume of a cut can afford (a unit in the last place times the area around
///   the cut, over three). A face further off, such as one the normal's own rounding tilts out of the
///   plane, is cut as the wedge it is.
/// </summary>
internal static class SideTest
{
    /// <summary>Fills <paramref name="distances"/>; true when some vertex lies on the plane.</summary>
    public static bool Distances(ReadOnlySpan<Vec3> vertices, CutPlane plane, Span<float> distances)
    {
        if (plane.IsAxis)
            return AxisDistances(vertices, plane, distances);
        bool onPlane = false;
        float pointUlp = Ulp(plane.Point);
        Vec3 n = plane.Normal;
        double spread = (Math.Abs((double)n.X) + Math.Abs((double)n.Y) + Math.Abs((double)n.Z)) / 2;
        for (int i = 0; i < vertices.Length; i++)
        {
            Vec3 v = vertices[i];
            double exact = plane.Distance(v);
            if (Math.Abs(exact) <= spread * ((double)Ulp(v) + pointUlp))
                exact = 0;
            // The difference of two floats is never below the smallest float step, so narrowing keeps its sign.
            float d = (float)exact;
            distances[i] = d;
            onPlane |= d == 0;
        }
        return onPlane;
    }

    /// <summary>
    /// The axis plane's distances: the coordinate's difference from the plane's, signed by the normal, exactly; a vertex with a
    /// coordinate that is not finite gets NaN, as the full product would give it, so its triangles lie on neither side.
    /// </summary>
    private static bool AxisDistances(ReadOnlySpan<Vec3> vertices, CutPlane plane, Span<float> distances)
    {
        bool onPlane = false;
        ReadOnlySpan<float> coordinates = MemoryMarshal.Cast<Vec3, float>(vertices);
        int axis = plane.Axis;
        double sign = plane.Normal.X + plane.Normal.Y + plane.Normal.Z;
        double at = axis == 0 ? plane.Point.X : axis == 1 ? plane.Point.Y : plane.Point.Z;
        for (int i = 0; i < vertices.Length; i++)
        {
            int c = 3 * i;
            double unset = 0.0 * coordinates[c] + 0.0 * coordinates[c + 1] + 0.0 * coordinates[c + 2];
            float d = (float)(sign * (coordinates[c + axis] - at) + unset);
            distances[i] = d;
            onPlane |= d == 0;
        }
        return onPlane;
    }

    /// <summary>A unit in the last place of the largest coordinate.</summary>
    public static float Ulp(Vec3 v)
    {
        float largest = MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
        return MathF.BitIncrement(largest) - largest;
    }
}
