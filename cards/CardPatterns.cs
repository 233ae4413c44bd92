using SkiaSharp;

namespace Showroom.Cards;

/// <summary>
/// The light patterns behind a card's marks, each drawn a little irregularly (some cells filled, teeth of
/// different lengths, stripes at uneven spacing) so that no part of it repeats another exactly.
/// </summary>
internal static class CardPatterns
{
    public static void Draw(SKCanvas canvas, CardPattern pattern, SKRect field, SKColor colour, Random random)
    {
        using var line = CardPainter.Stroke(colour, field.Width * 0.012f);
        using var fill = CardPainter.Fill(colour.WithAlpha((byte)(colour.Alpha * 0.7f)));
        float step = field.Width / 7f;
        switch (pattern)
        {
            case CardPattern.Hexagons:
                for (int row = -1; row * step * 0.87f < field.Height + step; row++)
                    for (int column = -1; column * step < field.Width + step; column++)
                    {
                        float x = field.Left + column * step + (row % 2 == 0 ? 0 : step * 0.5f), y = field.Top + row * step * 0.87f;
                        using SKPath hexagon = Hexagon(x, y, step * 0.45f);
                        canvas.DrawPath(hexagon, random.Next(5) == 0 ? fill : line);
                    }
                break;
            case CardPattern.Rings:
                float cx = field.MidX - field.Width * 0.06f, cy = field.MidY + field.Height * 0.04f;
                for (float r = step * 0.5f; r < field.Width; r += step * (0.35f + 0.3f * (float)random.NextDouble()))
                    canvas.DrawCircle(cx, cy, r, line);
                for (int k = 0; k < 8; k++)
                {
                    float a = k * MathF.PI / 4f;
                    canvas.DrawCircle(cx + MathF.Cos(a) * field.Width * 0.36f, cy + MathF.Sin(a) * field.Width * 0.36f,
                        step * (0.2f + 0.15f * (float)random.NextDouble()), k % 3 == 0 ? fill : line);
                }
                break;
            case CardPattern.Teeth:
                float r0 = field.Width * 0.18f;
                for (int k = 0; k < 36; k++)
                {
                    float a = k * MathF.PI / 18f, r1 = field.Width * (0.4f + 0.25f * (float)random.NextDouble());
                    canvas.DrawLine(field.MidX + MathF.Cos(a) * r0, field.MidY + MathF.Sin(a) * r0,
                        field.MidX + MathF.Cos(a) * r1, field.MidY + MathF.Sin(a) * r1, line);
                }
                canvas.DrawCircle(field.MidX, field.MidY, r0, line);
                break;
            case CardPattern.Stripes:
                for (float x = -field.Height; x < field.Width; x += step * (0.4f + 0.4f * (float)random.NextDouble()))
                    canvas.DrawLine(field.Left + x, field.Bottom, field.Left + x + field.Height, field.Top, line);
                break;
        }
    }

    private static SKPath Hexagon(float x, float y, float radius)
    {
        Span<SKPoint> corners = stackalloc SKPoint[6];
        for (int k = 0; k < 6; k++)
        {
            float a = MathF.PI / 6f + k * MathF.PI / 3f;
            corners[k] = new SKPoint(x + radius * MathF.Cos(a), y + radius * MathF.Sin(a));
        }
        return CardPainter.Polygon(corners);
    }
}
