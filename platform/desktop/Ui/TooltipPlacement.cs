using System.Numerics;
using Raylib_cs;

namespace Showroom.Platform.Desktop.Ui;

/// <summary>Where a tooltip's box goes: below and right of the pointer, else above or left of it, always inside the window.</summary>
internal static class TooltipPlacement
{
    /// <summary>The box's offset from the pointer, clear of the arrow cursor.</summary>
    public static readonly Vector2 Offset = new(12, 20);

    /// <summary>The box of <paramref name="size"/> for a pointer at window pixel <paramref name="pointer"/> (top-left origin).</summary>
    public static Rectangle Place(Vector2 pointer, Vector2 size, int windowWidth, int windowHeight)
    {
        float x = pointer.X + Offset.X;
        if (x + size.X > windowWidth)
            x = pointer.X - size.X - 4;
        float y = pointer.Y + Offset.Y;
        if (y + size.Y > windowHeight)
            y = pointer.Y - size.Y - 4;
        x = Math.Clamp(x, 0, MathF.Max(0, windowWidth - size.X));
        y = Math.Clamp(y, 0, MathF.Max(0, windowHeight - size.Y));
        return new Rectangle(x, y, size.X, size.Y);
    }
}
