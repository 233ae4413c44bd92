namespace Showroom.Geometry.Sectioning;

/// <summary>
/// The point where the edge from a kept vertex to a discarded one meets the plane, with its blended
/// normal and the unclamped edge parameter (exactly 1 when the plane passes through the discarded vertex).
/// </summary>
internal readonly record struct EdgePoint(Vec3 Position, Vec3 Normal, float Parameter)
{
    public static EdgePoint Between(Vec3 p, Vec3 m, Vec3 q, Vec3 r, Plane plane)
    {
        Vec3 edge = q - p;
        float length = edge.Length;
        Vec3 u = length > 1e-5f ? edge / length : Vec3.Zero; // edge.Normalized, reusing the length
        float along = Vec3.Dot(u, plane.Normal);
        float e = along == 0f ? 0f : (-Vec3.Dot(plane.Normal, p) - plane.Distance) / along;
        float t = e / length;
        float c = Math.Clamp(t, 0f, 1f);
        // The blended normal is deliberately left unnormalised.
        return new EdgePoint(p + edge * c, m + (r - m) * c, t);
    }
}
