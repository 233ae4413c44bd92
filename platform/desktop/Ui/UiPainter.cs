using System.Numerics;
using Raylib_cs;
using Showroom.Runtime.UI;
using static Showroom.Platform.Desktop.Rendering.EngineConvert;

namespace Showroom.Platform.Desktop.Ui;

/// <summary>
/// Draws text into window pixels (origin top-left): labels, the open list of a dropdown and where a caret goes.
/// Text goes through the TTF font at the size asked for, so it stays sharp at any canvas scale.
/// </summary>
internal sealed class UiPainter(UiFont font)
{
    public const float Padding = 6;
    public const float LineSpacing = 1.15f;

    public UiFont Font => font;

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

    /// <summary>The open list of a dropdown: one row for each option, the chosen one marked, the highlighted one lit.</summary>
    public void DropdownList(IReadOnlyList<Rectangle> rows, IReadOnlyList<string> options, int selected, int highlighted, float textSize, ControlLook look)
    {
        for (int i = 0; i < options.Count && i < rows.Count; i++)
        {
            var row = rows[i];
            ControlPainter.Box(row, ToRaylib(i == highlighted ? look.ListHighlight : look.ListRow), ToRaylib(look.Border));
            float mark = MathF.Max(3, textSize / 6);
            if (i == selected)
                Raylib.DrawCircleV(new Vector2(row.X + Padding + mark, row.Y + row.Height / 2), mark, ToRaylib(look.Check));
            Label(Inset(row, Padding * 2 + mark * 2, Padding), options[i], textSize, ToRaylib(look.ListText), TextAnchor.MiddleLeft, wrap: false);
        }
    }

    /// <summary>A tooltip's text in a small box near the pointer (window pixels, top-left origin), inside the window.</summary>
    public void Tooltip(Vector2 pointer, string text, int windowWidth, int windowHeight, ControlLook look)
    {
        var lines = TextLayout.Wrap(text, UiTheme.TooltipWidth, line => font.Measure(line, UiTheme.TooltipTextSize).X);
        float width = lines.Max(line => font.Measure(line, UiTheme.TooltipTextSize).X);
        float height = UiTheme.TooltipTextSize * LineSpacing * (lines.Count - 1) + UiTheme.TooltipTextSize;
        var size = new Vector2(MathF.Ceiling(width) + 2 * Padding, MathF.Ceiling(height) + Padding);
        Rectangle box = TooltipPlacement.Place(pointer, size, windowWidth, windowHeight);
        ControlPainter.Box(box, ToRaylib(look.TooltipBox), ToRaylib(look.TooltipBorder));
        Label(Inset(box, Padding, Padding), text, UiTheme.TooltipTextSize, ToRaylib(look.TooltipText), TextAnchor.MiddleLeft);
    }

    /// <summary>
    /// Where the caret before character <paramref name="index"/> of a label's text stands: back from the end of its
    /// last line by the width of the text after it (a field is one line), and where that line starts.
    /// </summary>
    public (Vector2 Caret, float LineStart) LabelPoint(Rectangle rect, string text, int index, float size, TextAnchor anchor)
    {
        Vector2 end = LabelEnd(rect, text, size, anchor);
        string last = TextLayout.Wrap(text, rect.Width, line => font.Measure(line, size).X)[^1];
        float lineStart = end.X - font.Measure(last, size).X;
        return (end with { X = MathF.Max(lineStart, end.X - font.Measure(text[index..], size).X) }, lineStart);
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
