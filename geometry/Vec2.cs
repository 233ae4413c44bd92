namespace Showroom.Geometry;

/// <summary>A point in a plane's 2D frame, of two single-precision components.</summary>
public readonly record struct Vec2(float X, float Y)
{
    public static readonly Vec2 Zero = new(0, 0);

    public static Vec2 operator +(Vec2 a, Vec2 b) => new(a.X + b.X, a.Y + b.Y);
    public static Vec2 operator -(Vec2 a, Vec2 b) => new(a.X - b.X, a.Y - b.Y);
    public static Vec2 operator *(Vec2 a, float s) => new(a.X * s, a.Y * s);

    public static float Dot(Vec2 a, Vec2 b) => a.X * b.X + a.Y * b.Y;

    public float SqrLength => X * X + Y * Y;
    public float Length => MathF.Sqrt(SqrLength);

    public override string ToString() => $"({X}, {Y})";
}
