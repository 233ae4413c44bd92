using System.Numerics;
using Raylib_cs;
using Showroom.Runtime.UI;
using static Showroom.Platform.Desktop.Rendering.EngineConvert;

namespace Showroom.Platform.Desktop.Ui;

/// <summary>The controls' own look drawn over their images, in window pixels, in the colours of their canvas's look.</summary>
internal static class ControlPainter
{
    public static Color Tint(Color color, ControlState state) => state switch
    {
        ControlState.Highlighted => Scale(color, UiTheme.Highlighted, 1),
        ControlState.Pressed => Scale(color, UiTheme.Pressed, 1),
        ControlState.Disabled => Scale(color, UiTheme.Pressed, UiTheme.DisabledAlpha),
        _ => color,
    };

    private static Color Scale(Color c, float rgb, float alpha) =>
        new((byte)(c.R * rgb), (byte)(c.G * rgb), (byte)(c.B * rgb), (byte)(c.A * alpha));

    public static void Box(Rectangle rect, Color fill, Color border)
    {
        Raylib.DrawRectangleRec(rect, fill);
        Raylib.DrawRectangleLinesEx(rect, 1, border);
    }

    /// <summary>A horizontal slider: the track, its filled part up to the value and a round handle on it.</summary>
    public static void Slider(Rectangle rect, float fraction, ControlState state, ControlLook look)
    {
        float f = Math.Clamp(float.IsFinite(fraction) ? fraction : 0, 0, 1);
        float radius = MathF.Max(rect.Height / 2, 2);
        float y = rect.Y + rect.Height / 2, trackHeight = MathF.Max(rect.Height / 4, 2);
        Raylib.DrawRectangleRec(new Rectangle(rect.X, y - trackHeight / 2, rect.Width, trackHeight), Tint(ToRaylib(look.Track), state));
        float x = SliderHandleX(rect, f);
        Raylib.DrawRectangleRec(new Rectangle(rect.X, y - trackHeight / 2, x - rect.X, trackHeight), Tint(ToRaylib(look.Fill), state));
        Raylib.DrawCircleV(new Vector2(x, y), radius, ToRaylib(look.HandleBorder));
        Raylib.DrawCircleV(new Vector2(x, y), radius - 1.5f, Tint(ToRaylib(look.Handle), state));
    }

    /// <summary>
    /// Where the handle's centre sits for a value fraction: across the whole rectangle, as the slider maps a
    /// press, so the handle stays under the pointer that drags it.
    /// </summary>
    public static float SliderHandleX(Rectangle rect, float fraction) => rect.X + rect.Width * fraction;

    /// <summary>A toggle's box at the left of its rectangle, with a check mark when on.</summary>
    public static void Toggle(Rectangle rect, bool on, ControlState state, ControlLook look)
    {
        float side = MathF.Min(rect.Height, rect.Width);
        var box = new Rectangle(rect.X, rect.Y + (rect.Height - side) / 2, side, side);
        Box(box, Tint(ToRaylib(look.FieldBox), state), ToRaylib(look.Border));
        if (!on)
            return;
        float w = MathF.Max(side / 8, 2);
        var a = new Vector2(box.X + side * 0.22f, box.Y + side * 0.52f);
        var b = new Vector2(box.X + side * 0.42f, box.Y + side * 0.72f);
        var c = new Vector2(box.X + side * 0.78f, box.Y + side * 0.28f);
        Raylib.DrawLineEx(a, b, w, ToRaylib(look.Check));
        Raylib.DrawLineEx(b, c, w, ToRaylib(look.Check));
    }

    /// <summary>The arrow at the right end of a dropdown's box.</summary>
    public static void DropdownArrow(Rectangle rect, ControlLook look)
    {
        float arrow = MathF.Min(rect.Height * 0.3f, 14);
        var tip = new Vector2(rect.X + rect.Width - UiPainter.Padding - arrow / 2, rect.Y + rect.Height / 2 + arrow / 3);
        Raylib.DrawTriangle(tip + new Vector2(-arrow / 2, -arrow * 2 / 3), tip, tip + new Vector2(arrow / 2, -arrow * 2 / 3), ToRaylib(look.FieldText));
    }

    /// <summary>
    /// The bar at the right of a list that shows only some of its rows: where the shown ones lie among all,
    /// between the first and last shown rows (top to bottom in the window).
    /// </summary>
    public static void ListScrollBar(Rectangle firstRow, Rectangle lastRow, int first, int shown, int count, ControlLook look)
    {
        float top = MathF.Min(firstRow.Y, lastRow.Y), bottom = MathF.Max(firstRow.Y + firstRow.Height, lastRow.Y + lastRow.Height);
        float width = MathF.Max(3, firstRow.Height / 8), x = firstRow.X + firstRow.Width - width - 2;
        float span = bottom - top;
        Raylib.DrawRectangleRec(new Rectangle(x, top + 2, width, span - 4), ToRaylib(look.Track));
        float thumbTop = top + 2 + (span - 4) * first / count, thumbHeight = MathF.Max(width * 2, (span - 4) * shown / count);
        Raylib.DrawRectangleRec(new Rectangle(x, thumbTop, width, thumbHeight), ToRaylib(look.Fill));
    }

    /// <summary>The text caret: a thin bar one line high from <paramref name="top"/>.</summary>
    public static void Caret(Vector2 top, float size, ControlLook look) =>
        Raylib.DrawRectangleRec(new Rectangle(MathF.Round(top.X) + 1, top.Y, MathF.Max(1, MathF.Round(size / 14)), size * 1.1f), ToRaylib(look.Caret));

    /// <summary>The selected text's highlight, see-through so the text under it reads.</summary>
    public static void Selection(Rectangle rect, ControlLook look) =>
        Raylib.DrawRectangleRec(rect, ToRaylib(look.Fill) with { A = 90 });

    /// <summary>The frame that shows which input field has the keyboard.</summary>
    public static void FocusFrame(Rectangle rect, ControlLook look) => Raylib.DrawRectangleLinesEx(rect, 2, ToRaylib(look.Fill));

}
