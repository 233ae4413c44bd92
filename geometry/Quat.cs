namespace Showroom.Geometry;

/// <summary>A rotation as a unit quaternion of four single-precision components.</summary>
public readonly record struct Quat(float X, float Y, float Z, float W)
{
    public static readonly Quat Identity = new(0, 0, 0, 1);

    /// <summary>The rotation by <paramref name="degrees"/> about <paramref name="axis"/> (right-hand rule in these coordinates).</summary>
    public static Quat AngleAxis(float degrees, Vec3 axis)
    {
        Vec3 unit = axis.Normalized;
        float half = degrees * (MathF.PI / 180f) * 0.5f;
        float s = MathF.Sin(half);
        return new Quat(unit.X * s, unit.Y * s, unit.Z * s, MathF.Cos(half));
    }

    /// <summary>
    /// The shortest-arc rotation that turns unit direction <paramref name="from"/> onto <paramref name="to"/>.
    /// Opposite directions take a half turn about X, or about Y when <paramref name="from"/> lies along X.
    /// </summary>
    public static Quat FromToRotation(Vec3 from, Vec3 to)
    {
        Vec3 a = from.Normalized;
        Vec3 b = to.Normalized;
        float dot = Vec3.Dot(a, b);
        if (dot >= 1f - 1e-6f)
            return Identity;
        if (dot <= -1f + 1e-6f)
        {
            Vec3 axis = MathF.Abs(a.X) > 0.9f ? Vec3.Up : Vec3.Right;
            axis = Vec3.Cross(Vec3.Cross(a, axis), a).Normalized;
            return new Quat(axis.X, axis.Y, axis.Z, 0);
        }
        Vec3 c = Vec3.Cross(a, b);
        float s = MathF.Sqrt((1f + dot) * 2f);
        float inverse = 1f / s;
        return new Quat(c.X * inverse, c.Y * inverse, c.Z * inverse, s * 0.5f).Normalized;
    }

    public static Quat operator *(Quat a, Quat b) => new(
        a.W * b.X + a.X * b.W + a.Y * b.Z - a.Z * b.Y,
        a.W * b.Y - a.X * b.Z + a.Y * b.W + a.Z * b.X,
        a.W * b.Z + a.X * b.Y - a.Y * b.X + a.Z * b.W,
        a.W * b.W - a.X * b.X - a.Y * b.Y - a.Z * b.Z);

    /// <summary>Rotates <paramref name="v"/> by <paramref name="q"/>.</summary>
    public static Vec3 operator *(Quat q, Vec3 v)
    {
        var u = new Vec3(q.X, q.Y, q.Z);
        Vec3 t = 2f * Vec3.Cross(u, v);
        return v + q.W * t + Vec3.Cross(u, t);
    }

    public Quat Inverse => new(-X, -Y, -Z, W);

    public Quat Normalized
    {
        get
        {
            float length = MathF.Sqrt(X * X + Y * Y + Z * Z + W * W);
            return length > 0 ? new Quat(X / length, Y / length, Z / length, W / length) : Identity;
        }
    }
}
