using Showroom.Drawings.Sheet;
using Showroom.Geometry;
using SkiaSharp;

namespace Showroom.Drawings.Painting;

/// <summary>
/// Paints a sheet plan on a canvas whose units are sheet millimetres, with the line types of ISO 128: visible
/// edges wide and solid, hidden edges narrow and dashed, centre lines narrow long-dash dot, dimensions narrow.
/// </summary>
internal static class SheetPainter
{
    public const float WideLine = 0.5f, NarrowLine = 0.25f, FrameLine = 0.7f, ArrowLength = 3, ArrowWidth = 1;
    public static readonly float[] HiddenDashes = [3f, 1.5f];
    public static readonly float[] CentreDashes = [8f, 1.5f, 1f, 1.5f];
    public static readonly SKColor Ink = new(20, 20, 20);

    public static void Paint(SKCanvas canvas, SheetPlan plan)
    {
        canvas.Clear(SKColors.White);
        using var frame = Stroke(FrameLine);
        SheetRect f = plan.Format.Frame;
        canvas.DrawRect(f.Left, f.Top, f.Width, f.Height, frame);

        using var hidden = Stroke(NarrowLine, HiddenDashes);
        using var visible = Stroke(WideLine);
        foreach (PlacedView view in plan.Views)
        {
            foreach (Vec2[] chain in view.Hidden)
            {
                using SKPath path = PathOf(chain);
                canvas.DrawPath(path, hidden);
            }
            foreach (Vec2[] chain in view.Visible)
            {
                using SKPath path = PathOf(chain);
                canvas.DrawPath(path, visible);
            }
        }
        using var centre = Stroke(NarrowLine, CentreDashes);
        foreach (CentreLine line in plan.CentreLines)
        {
            if (line.IsCircle)
                canvas.DrawCircle(line.From.X, line.From.Y, line.CircleRadius, centre);
            else
                canvas.DrawLine(line.From.X, line.From.Y, line.To.X, line.To.Y, centre);
        }
        using var thin = Stroke(NarrowLine);
        using var fill = new SKPaint { Color = Ink, IsAntialias = true, Style = SKPaintStyle.Fill };
        using SKFont font = DrawingFonts.Font(TextPlacement.DimensionSize);
        foreach (LinearDimension dimension in plan.Linear)
            PaintLinear(canvas, dimension, thin, fill, font);
        foreach (LeaderNote note in plan.Leaders)
        {
            canvas.DrawLine(note.Tip.X, note.Tip.Y, note.Elbow.X, note.Elbow.Y, thin);
            canvas.DrawLine(note.Elbow.X, note.Elbow.Y, note.ShoulderEnd.X, note.ShoulderEnd.Y, thin);
            Arrow(canvas, note.Tip, note.Tip - note.Elbow, fill);
            canvas.DrawText(note.Text, note.TextAt.X, note.TextAt.Y, SKTextAlign.Center, font, fill);
        }
        TitlePainter.Paint(canvas, plan.Title, frame, thin, fill);
        if (plan.Table is { } table)
            TitlePainter.PaintTable(canvas, table, thin, fill);
    }

    private static void PaintLinear(SKCanvas canvas, LinearDimension d, SKPaint thin, SKPaint fill, SKFont font)
    {
        // The extension lines leave a small gap at the part and run a little past the dimension line.
        Vec2 a, b;
        if (d.Horizontal)
        {
            float side = Math.Sign(d.LineAt - d.From.Y);
            canvas.DrawLine(d.From.X, d.From.Y + side * Dimensioning.ExtensionGap, d.From.X, d.LineAt + side * 2, thin);
            canvas.DrawLine(d.To.X, d.To.Y + side * Dimensioning.ExtensionGap, d.To.X, d.LineAt + side * 2, thin);
            (a, b) = (new Vec2(d.From.X, d.LineAt), new Vec2(d.To.X, d.LineAt));
        }
        else
        {
            float side = Math.Sign(d.LineAt - d.From.X);
            canvas.DrawLine(d.From.X + side * Dimensioning.ExtensionGap, d.From.Y, d.LineAt + side * 2, d.From.Y, thin);
            canvas.DrawLine(d.To.X + side * Dimensioning.ExtensionGap, d.To.Y, d.LineAt + side * 2, d.To.Y, thin);
            (a, b) = (new Vec2(d.LineAt, d.From.Y), new Vec2(d.LineAt, d.To.Y));
        }
        if (d.ArrowsOutside)
        {
            // Pointing in from outside, on the dimension line drawn on past them, and on to the value past the end.
            Vec2 along = (b - a) * (1 / Math.Max((b - a).Length, 1e-6f));
            float reach = ArrowLength + 2;
            float pastEnd = Math.Max(reach, d.Horizontal ? d.TextBox.Right - b.X : d.TextBox.Bottom - b.Y);
            Vec2 start = a - along * reach, end = b + along * pastEnd;
            canvas.DrawLine(start.X, start.Y, end.X, end.Y, thin);
            Arrow(canvas, a, b - a, fill);
            Arrow(canvas, b, a - b, fill);
        }
        else
        {
            canvas.DrawLine(a.X, a.Y, b.X, b.Y, thin);
            Arrow(canvas, a, a - b, fill);
            Arrow(canvas, b, b - a, fill);
        }
        if (d.Horizontal)
        {
            canvas.DrawText(d.Text, d.TextAt.X, d.TextAt.Y, SKTextAlign.Center, font, fill);
            return;
        }
        using (new SKAutoCanvasRestore(canvas))
        {
            canvas.Translate(d.TextAt.X, d.TextAt.Y);
            canvas.RotateDegrees(-90);
            canvas.DrawText(d.Text, 0, 0, SKTextAlign.Center, font, fill);
        }
    }

    /// <summary>A filled arrowhead with its point on <paramref name="tip"/>, pointing along <paramref name="towards"/>.</summary>
    private static void Arrow(SKCanvas canvas, Vec2 tip, Vec2 towards, SKPaint fill)
    {
        float length = towards.Length;
        if (length == 0)
            return;
        Vec2 d = towards * (1 / length), n = new(-d.Y, d.X);
        Vec2 back = tip - d * ArrowLength;
        using SKPath path = PathOf([tip, back + n * (ArrowWidth / 2), back - n * (ArrowWidth / 2)], closed: true);
        canvas.DrawPath(path, fill);
    }

    public static SKPaint Stroke(float width, float[]? dashes = null) => new()
    {
        Color = Ink,
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = dashes is null ? SKStrokeCap.Round : SKStrokeCap.Butt,
        StrokeJoin = SKStrokeJoin.Round,
        PathEffect = dashes is null ? null : SKPathEffect.CreateDash(dashes, 0),
    };

    public static SKPath PathOf(Vec2[] chain, bool closed = false)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(chain[0].X, chain[0].Y);
        for (int i = 1; i < chain.Length; i++)
            builder.LineTo(chain[i].X, chain[i].Y);
        if (closed)
            builder.Close();
        return builder.Detach();
    }
}
