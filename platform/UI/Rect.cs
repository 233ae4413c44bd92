using Showroom.Geometry;

namespace Showroom.Runtime.UI;

/// <summary>A rectangle on a canvas, from its lower-left corner, y up.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Vec2 Min => new(X, Y);
    public Vec2 Max => new(X + Width, Y + Height);
    public Vec2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    public bool Contains(Vec2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;
}
