namespace Showroom.Geometry.Sectioning;

/// <summary>
/// Which side of the cutting plane a vertex lies on, decided once per vertex from its own position:
/// the signed distance is worked out in double, which for an axis plane is the exact difference of the
/// coordinate and the plane's, so a vertex counts as on the plane only when it lies exactly on it. Any
/// band around the plane would let a vertex off the plane into the cap's outline (a cap that is not
/// flat, so the two sides of a cut no longer add up) or let a vertex on it pass for one beside it (a
/// sheet of no volume left on an empty side).
/// </summary>
internal static class SideTest
{
    /// <summary>Fills <paramref name="distances"/>; true when some vertex lies on the plane.</summary>
    public static bool Distances(ReadOnlySpan<Vec3> vertices, Plane plane, Span<float> distances)
    {
        bool onPlane = false;
        double nx = plane.Normal.X, ny = plane.Normal.Y, nz = plane.Normal.Z, k = plane.Distance;
        for (int i = 0; i < vertices.Length; i++)
        {
            Vec3 v = vertices[i];
            // The difference of two floats is never below the smallest float step, so narrowing keeps its sign.
            float d = (float)(nx * v.X + ny * v.Y + nz * v.Z + k);
            distances[i] = d;
            onPlane |= d == 0;
        }
        return onPlane;
    }
}
