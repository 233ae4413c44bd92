using Showroom.Geometry;

namespace Showroom.Controllers.Editor;

/// <summary>
/// Where a drawing lies in the viewer: fitted whole into the viewer's area with its proportions kept, then scaled by
/// the zoom and moved by the pan. Offsets are from the area's centre to the drawing's, in canvas units.
/// </summary>
public static class DrawingFit
{
    public const float MinZoom = 1f;
    public const float MaxZoom = 12f;

    /// <summary>The largest size of the picture's proportions that fits in the area.</summary>
    public static Vec2 Fitted(Vec2 area, float pictureWidth, float pictureHeight)
    {
        if (!(pictureWidth > 0 && pictureHeight > 0 && area.X > 0 && area.Y > 0))
            return Vec2.Zero;
        float scale = MathF.Min(area.X / pictureWidth, area.Y / pictureHeight);
        return new Vec2(pictureWidth * scale, pictureHeight * scale);
    }

    /// <summary>
    /// The offset that keeps a drawing of <paramref name="size"/> over the area: where it is larger than the area it
    /// covers it edge to edge, where it is smaller it stays centred.
    /// </summary>
    public static Vec2 Clamped(Vec2 offset, Vec2 size, Vec2 area)
    {
        float x = MathF.Max(0f, (size.X - area.X) / 2f), y = MathF.Max(0f, (size.Y - area.Y) / 2f);
        return new Vec2(Math.Clamp(offset.X, -x, x), Math.Clamp(offset.Y, -y, y));
    }

    /// <summary>The offset after scaling the drawing by <paramref name="ratio"/> about <paramref name="point"/> (from the area's centre), which stays put.</summary>
    public static Vec2 ZoomedAbout(Vec2 offset, Vec2 point, float ratio) => point + (offset - point) * ratio;
}
