using Showroom.Geometry;

namespace Showroom.Runtime;

/// <summary>An image holder: a rectangle of a texture in pixels and a pivot (0.5, 0.5 is the centre).</summary>
public sealed class Sprite(Texture2D texture, float x, float y, float width, float height, Vec2 pivot)
{
    public Texture2D Texture { get; } = texture;
    public float X { get; } = x;
    public float Y { get; } = y;
    public float Width { get; } = width;
    public float Height { get; } = height;
    public Vec2 Pivot { get; } = pivot;

    /// <summary>A holder covering the whole texture, pivot at its centre.</summary>
    public static Sprite Whole(Texture2D texture) => new(texture, 0, 0, texture.Width, texture.Height, new Vec2(0.5f, 0.5f));
}
