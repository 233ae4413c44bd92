namespace Showroom.Geometry;

/// <summary>A plane as a unit normal and a signed distance; points on the normal's side have positive distance.</summary>
public readonly record struct Plane(Vec3 Normal, float Distance)
{
    public static Plane FromNormalAndPoint(Vec3 normal, Vec3 point)
    {
        Vec3 unit = normal.Normalized;
        return new Plane(unit, -Vec3.Dot(unit, point));
    }

    public float GetDistanceToPoint(Vec3 p) => Vec3.Dot(Normal, p) + Distance;
}
