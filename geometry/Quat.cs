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

    /// <summary>
    /// The rotation of Euler angles in degrees: a roll of <paramref name="z"/> about Z, then a pitch of
    /// <paramref name="x"/> about X, then a yaw of <paramref name="y"/> about Y.
    /// </summary>
    public static Quat Euler(float x, float y, float z) =>
        AngleAxis(y, Vec3.Up) * AngleAxis(x, Vec3.Right) * AngleAxis(z, Vec3.Forward);

    public static Quat Euler(Vec3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    /// <summary>
    /// The Euler angles in degrees (each in [0, 360)) that <see cref="Euler(float, float, float)"/> turns back into
    /// this rotation; at a pitch of ±90 degrees, where only the sum or difference of yaw and roll counts, the roll is
    /// taken as 0.
    /// </summary>
    public Vec3 EulerAngles
    {
        get
        {
            Quat q = Normalized;
            float sinPitch = -2f * (q.Y * q.Z - q.W * q.X);
            float m10 = 2f * (q.X * q.Y + q.W * q.Z), m11 = 1f - 2f * (q.X * q.X + q.Z * q.Z);
            float cosPitch = MathF.Sqrt(m10 * m10 + m11 * m11);
            float x = MathF.Atan2(sinPitch, cosPitch);
            float y = cosPitch > GimbalCosine
                ? MathF.Atan2(2f * (q.X * q.Z + q.W * q.Y), 1f - 2f * (q.X * q.X + q.Y * q.Y))
                : MathF.Atan2(-2f * (q.X * q.Z - q.W * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z));
            const float toDegrees = 180f / MathF.PI;
            x *= toDegrees;
            y *= toDegrees;
            // The roll is what is left after the pitch and yaw, so an error in the yaw near a pitch of ±90 degrees
            // (where yaw and roll turn about nearly the same axis) is made up by the roll instead of showing.
            Quat roll = (AngleAxis(y, Vec3.Up) * AngleAxis(x, Vec3.Right)).Inverse * q;
            float z = 2f * MathF.Atan2(roll.Z, roll.W) * toDegrees;
            return new Vec3(WrapDegrees(x), WrapDegrees(y), WrapDegrees(z));
        }
    }

    /// <summary>Below this cosine of the pitch the yaw and the roll cannot be told apart, and the roll is taken as 0.</summary>
    private const float GimbalCosine = 1e-5f;

    /// <summary>The rotation whose +Z turns onto <paramref name="forward"/> and whose +Y leans toward <paramref name="up"/>.</summary>
    public static Quat LookRotation(Vec3 forward, Vec3 up)
    {
        Vec3 f = forward.Normalized;
        if (f == Vec3.Zero)
            return Identity;
        Vec3 r = Vec3.Cross(up, f).Normalized;
        if (r == Vec3.Zero)
            return FromToRotation(Vec3.Forward, f);
        Vec3 u = Vec3.Cross(f, r);
        return FromBasis(r, u, f);
    }

    private static Quat FromBasis(Vec3 r, Vec3 u, Vec3 f)
    {
        float trace = r.X + u.Y + f.Z;
        if (trace > 0f)
        {
            float s = MathF.Sqrt(trace + 1f) * 2f;
            return new Quat((u.Z - f.Y) / s, (f.X - r.Z) / s, (r.Y - u.X) / s, 0.25f * s).Normalized;
        }
        if (r.X > u.Y && r.X > f.Z)
        {
            float s = MathF.Sqrt(1f + r.X - u.Y - f.Z) * 2f;
            return new Quat(0.25f * s, (u.X + r.Y) / s, (f.X + r.Z) / s, (u.Z - f.Y) / s).Normalized;
        }
        if (u.Y > f.Z)
        {
            float s = MathF.Sqrt(1f + u.Y - r.X - f.Z) * 2f;
            return new Quat((u.X + r.Y) / s, 0.25f * s, (f.Y + u.Z) / s, (f.X - r.Z) / s).Normalized;
        }
        float t = MathF.Sqrt(1f + f.Z - r.X - u.Y) * 2f;
        return new Quat((f.X + r.Z) / t, (f.Y + u.Z) / t, 0.25f * t, (r.Y - u.X) / t).Normalized;
    }

    private static float WrapDegrees(float degrees)
    {
        float wrapped = degrees % 360f;
        if (wrapped < 0f)
            wrapped += 360f;
        // Adding 0 turns a negative zero into 0.
        return wrapped >= 360f ? 0f : wrapped + 0f;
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

    // The record's own text would print Inverse and Normalized, each a Quat that prints its own, without end.
    public override string ToString() => $"({X}, {Y}, {Z}, {W})";

    public Quat Normalized
    {
        get
        {
            float length = MathF.Sqrt(X * X + Y * Y + Z * Z + W * W);
            return length > 0 ? new Quat(X / length, Y / length, Z / length, W / length) : Identity;
        }
    }
}
