using System.Numerics;
using Raylib_cs;
using Showroom.Runtime.UI;

namespace Showroom.Platform.Desktop.Ui;

/// <summary>
/// Draws the controls' default look into window pixels (origin top-left). Text goes through the TTF font at the
/// size asked for, so it stays sharp at any canvas scale.
/// </summary>
internal sealed class UiPainter(UiFont font)
{
    public const float Padding = 6;
    public const float LineSpacing = 1.15f;

    public UiFont Font => font;

    public static Color Tint(Color color, ControlState state) => state switch
    {
        ControlState.Highlighted => Scale(color, UiTheme.Highlighted, 1),
        ControlState.Pressed => Scale(color, UiTheme.Pressed, 1),
        ControlState.Disabled => Scale(color, UiTheme.Pressed, UiTheme.DisabledAlpha),
        _ => color,
    };

    private static Color Scale(Color c, float rgb, float alpha) =>
        new((byte)(c.R * rgb), (byte)(c.G * rgb), (byte)(c.B * rgb), (byte)(c.A * alpha));

    public void Label(Rectangle rect, string text, float size, Color color, TextAnchor anchor, bool wrap = true)
    {
        if (text.Length == 0)
            return;
        var lines = wrap ? TextLayout.Wrap(text, rect.Width, line => font.Measure(line, size).X) : [text];
        float lineHeight = size * LineSpacing;
        float height = lineHeight * (lines.Count - 1) + size;
        int row = (int)anchor / 3, column = (int)anchor % 3;
        float top = Top(rect, height, row);
        foreach (string line in lines)
        {
            float width = font.Measure(line, size).X;
            font.Draw(line, new Vector2(Left(rect, width, column), top), size, color);
            top += lineHeight;
        }
    }

    /// <summary>A coloured or textured image, partly uncovered by its fill, optionally keeping the texture's shape.</summary>
    public static void Image(Rectangle rect, Texture2D? texture, Color tint, FillMethod? fill = null,
        float fillAmount = 1, bool preserveAspect = false) =>
        Image(rect, texture is Texture2D t ? new TexturePart(t, new Rectangle(0, 0, t.Width, t.Height)) : null,
            tint, fill, fillAmount, preserveAspect);

    /// <summary>A coloured or textured image drawing part of a texture; a null fill shows it whole.</summary>
    public static void Image(Rectangle rect, TexturePart? picture, Color tint, FillMethod? fill, float fillAmount, bool preserveAspect)
    {
        if (picture is TexturePart p && preserveAspect && p.Source.Width > 0 && p.Source.Height > 0)
            rect = FitAspect(rect, MathF.Abs(p.Source.Width / p.Source.Height));
        switch (fill)
        {
            case FillMethod.Horizontal or FillMethod.Vertical:
                var (min, max) = ImageFill.Linear(fill.Value, fillAmount);
                Quad(rect, picture, tint, min, max);
                break;
            case FillMethod.Radial360:
                Fan(rect, picture, tint, ImageFill.Radial(fillAmount));
                break;
            default:
                Quad(rect, picture, tint, Vector2.Zero, Vector2.One);
                break;
        }
    }

    /// <summary>The largest rectangle of the given width-to-height ratio centred in <paramref name="rect"/>.</summary>
    public static Rectangle FitAspect(Rectangle rect, float aspect)
    {
        if (rect.Width / rect.Height > aspect)
        {
            float width = rect.Height * aspect;
            return new Rectangle(rect.X + (rect.Width - width) / 2, rect.Y, width, rect.Height);
        }
        float height = rect.Width / aspect;
        return new Rectangle(rect.X, rect.Y + (rect.Height - height) / 2, rect.Width, height);
    }

    private static void Quad(Rectangle rect, TexturePart? picture, Color tint, Vector2 min, Vector2 max)
    {
        var part = new Rectangle(rect.X + rect.Width * min.X, rect.Y + rect.Height * min.Y,
            rect.Width * (max.X - min.X), rect.Height * (max.Y - min.Y));
        if (part.Width <= 0 || part.Height <= 0)
            return;
        if (picture is not TexturePart p)
        {
            Raylib.DrawRectangleRec(part, tint);
            return;
        }
        Rectangle s = p.Source;
        var source = new Rectangle(s.X + s.Width * min.X, s.Y + s.Height * min.Y, s.Width * (max.X - min.X), s.Height * (max.Y - min.Y));
        Raylib.DrawTexturePro(p.Texture, source, part, Vector2.Zero, 0, tint);
    }

    private static void Fan(Rectangle rect, TexturePart? picture, Color tint, List<Vector2> fan)
    {
        if (fan.Count < 3)
            return;
        Rlgl.SetTexture(picture?.Texture.Id ?? Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (int i = 1; i + 1 < fan.Count; i++)
        {
            // raylib wants 2D triangles counter-clockwise on screen; the fan turns clockwise, so: centre, next, this.
            Vertex(rect, picture, fan[0]);
            Vertex(rect, picture, fan[i + 1]);
            Vertex(rect, picture, fan[i]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Rectangle rect, TexturePart? picture, Vector2 unit)
    {
        if (picture is TexturePart p)
            Rlgl.TexCoord2f((p.Source.X + p.Source.Width * unit.X) / p.Texture.Width, (p.Source.Y + p.Source.Height * unit.Y) / p.Texture.Height);
        else
            Rlgl.TexCoord2f(unit.X, unit.Y);
        Rlgl.Vertex2f(rect.X + rect.Width * unit.X, rect.Y + rect.Height * unit.Y);
    }

    public static void Box(Rectangle rect, Color fill, Color border)
    {
        Raylib.DrawRectangleRec(rect, fill);
        Raylib.DrawRectangleLinesEx(rect, 1, border);
    }

    /// <summary>A horizontal slider: the track, its filled part up to the value and a round handle on it.</summary>
    public static void Slider(Rectangle rect, float fraction, ControlState state)
    {
        float f = Math.Clamp(float.IsFinite(fraction) ? fraction : 0, 0, 1);
        float radius = MathF.Max(rect.Height / 2, 2);
        float left = rect.X + radius, right = rect.X + rect.Width - radius;
        float y = rect.Y + rect.Height / 2, trackHeight = MathF.Max(rect.Height / 4, 2);
        Raylib.DrawRectangleRec(new Rectangle(left, y - trackHeight / 2, right - left, trackHeight), Tint(UiTheme.Track, state));
        float x = SliderHandleX(rect, f);
        Raylib.DrawRectangleRec(new Rectangle(left, y - trackHeight / 2, x - left, trackHeight), Tint(UiTheme.Fill, state));
        Raylib.DrawCircleV(new Vector2(x, y), radius, UiTheme.HandleBorder);
        Raylib.DrawCircleV(new Vector2(x, y), radius - 1.5f, Tint(UiTheme.Handle, state));
    }

    /// <summary>Where the slider's handle centre sits for a value fraction; also how a press maps back to a value.</summary>
    public static float SliderHandleX(Rectangle rect, float fraction)
    {
        float radius = MathF.Max(rect.Height / 2, 2);
        return rect.X + radius + (rect.Width - 2 * radius) * fraction;
    }

    /// <summary>The value fraction under a pointer at <paramref name="x"/>.</summary>
    public static float SliderFraction(Rectangle rect, float x)
    {
        float radius = MathF.Max(rect.Height / 2, 2);
        float span = rect.Width - 2 * radius;
        return span <= 0 ? 0 : Math.Clamp((x - rect.X - radius) / span, 0, 1);
    }

    /// <summary>A toggle's box at the left of its rectangle, with a check mark when on.</summary>
    public static void Toggle(Rectangle rect, bool on, ControlState state)
    {
        float side = MathF.Min(rect.Height, rect.Width);
        var box = new Rectangle(rect.X, rect.Y + (rect.Height - side) / 2, side, side);
        Box(box, Tint(UiTheme.Box, state), UiTheme.BoxBorder);
        if (!on)
            return;
        float w = MathF.Max(side / 8, 2);
        var a = new Vector2(box.X + side * 0.22f, box.Y + side * 0.52f);
        var b = new Vector2(box.X + side * 0.42f, box.Y + side * 0.72f);
        var c = new Vector2(box.X + side * 0.78f, box.Y + side * 0.28f);
        Raylib.DrawLineEx(a, b, w, UiTheme.Check);
        Raylib.DrawLineEx(b, c, w, UiTheme.Check);
    }

    /// <summary>The arrow at the right end of a dropdown's box.</summary>
    public static void DropdownArrow(Rectangle rect)
    {
        float arrow = MathF.Min(rect.Height * 0.3f, 14);
        var tip = new Vector2(rect.X + rect.Width - Padding - arrow / 2, rect.Y + rect.Height / 2 + arrow / 3);
        Raylib.DrawTriangle(tip + new Vector2(-arrow / 2, -arrow * 2 / 3), tip, tip + new Vector2(arrow / 2, -arrow * 2 / 3), UiTheme.Text);
    }

    /// <summary>The open list of a dropdown: one row for each option, the chosen one marked.</summary>
    public void DropdownList(IReadOnlyList<Rectangle> rows, IReadOnlyList<string> options, int selected, int hovered, float textSize)
    {
        for (int i = 0; i < options.Count && i < rows.Count; i++)
        {
            var row = rows[i];
            Box(row, i == hovered ? UiTheme.ListHighlight : UiTheme.Box, UiTheme.BoxBorder);
            float mark = MathF.Max(3, textSize / 6);
            if (i == selected)
                Raylib.DrawCircleV(new Vector2(row.X + Padding + mark, row.Y + row.Height / 2), mark, UiTheme.Check);
            Label(Inset(row, Padding * 2 + mark * 2, Padding), options[i], textSize, UiTheme.Text, TextAnchor.MiddleLeft, wrap: false);
        }
    }

    /// <summary>Where the next typed character would go after a label's text: the end of its last line.</summary>
    public Vector2 LabelEnd(Rectangle rect, string text, float size, TextAnchor anchor)
    {
        var lines = TextLayout.Wrap(text, rect.Width, line => font.Measure(line, size).X);
        float lineHeight = size * LineSpacing;
        float height = lineHeight * (lines.Count - 1) + size;
        int row = (int)anchor / 3, column = (int)anchor % 3;
        float top = Top(rect, height, row) + lineHeight * (lines.Count - 1);
        float width = font.Measure(lines[^1], size).X;
        return new Vector2(Left(rect, width, column) + width, top);
    }

    /// <summary>The text caret: a thin bar one line high from <paramref name="top"/>.</summary>
    public static void Caret(Vector2 top, float size) =>
        Raylib.DrawRectangleRec(new Rectangle(MathF.Round(top.X) + 1, top.Y, MathF.Max(1, MathF.Round(size / 14)), size * 1.1f), UiTheme.Caret);

    /// <summary>The frame that shows which input field has the keyboard.</summary>
    public static void FocusFrame(Rectangle rect) => Raylib.DrawRectangleLinesEx(rect, 2, UiTheme.Fill);

    public static Rectangle Inset(Rectangle rect, float left, float right) =>
        new(rect.X + left, rect.Y, MathF.Max(0, rect.Width - left - right), rect.Height);

    private static float Top(Rectangle rect, float height, int row) => row switch
    {
        0 => rect.Y,
        1 => rect.Y + (rect.Height - height) / 2,
        _ => rect.Y + rect.Height - height,
    };

    private static float Left(Rectangle rect, float width, int column) => column switch
    {
        0 => rect.X,
        1 => rect.X + (rect.Width - width) / 2,
        _ => rect.X + rect.Width - width,
    };
}
