namespace Showroom.Geometry.Sectioning;

/// <summary>
/// Which side of the cutting plane a vertex lies on. The test uses the position with every coordinate
/// rounded to five decimals, so points within rounding of the plane count as lying on it; the rounded
/// positions serve only this test. Distances depend on the vertex alone, so they are computed once per
/// vertex rather than once per triangle corner.
/// </summary>
internal static class SideTest
{
    public static void RoundPositions(ReadOnlySpan<Vec3> vertices, Span<Vec3> rounded)
    {
        for (int i = 0; i < vertices.Length; i++)
        {
            Vec3 v = vertices[i];
            rounded[i] = new Vec3((float)Tolerance.Round5(v.X), (float)Tolerance.Round5(v.Y), (float)Tolerance.Round5(v.Z));
        }
    }

    public static void Distances(ReadOnlySpan<Vec3> rounded, Plane plane, Span<float> distances)
    {
        for (int i = 0; i < rounded.Length; i++)
            distances[i] = plane.GetDistanceToPoint(rounded[i]);
    }
}
