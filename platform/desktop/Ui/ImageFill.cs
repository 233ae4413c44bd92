using System.Numerics;
using Showroom.Runtime.UI;

namespace Showroom.Platform.Desktop.Ui;

/// <summary>
/// The part of an image a fill amount uncovers, as a polygon fan in the image's unit square (0..1, y down).
/// Horizontal fills from the left, vertical from the bottom, radial clockwise from the top around the centre.
/// </summary>
internal static class ImageFill
{
    private const int RadialSteps = 72;

    /// <summary>The uncovered rectangle of a horizontal or vertical fill, in unit coordinates.</summary>
    public static (Vector2 Min, Vector2 Max) Linear(FillMethod method, float amount)
    {
        float a = Math.Clamp(amount, 0, 1);
        return method == FillMethod.Vertical ? (new Vector2(0, 1 - a), Vector2.One) : (Vector2.Zero, new Vector2(a, 1));
    }

    /// <summary>The outline of a radial fill: the centre, then points along the square's edge, clockwise from the top.</summary>
    public static List<Vector2> Radial(float amount)
    {
        float a = Math.Clamp(amount, 0, 1);
        var fan = new List<Vector2> { new(0.5f, 0.5f) };
        if (a <= 0)
            return fan;
        var angles = Enumerable.Range(0, RadialSteps + 1).Select(i => a * i / RadialSteps)
            .Concat(new[] { 0.125f, 0.375f, 0.625f, 0.875f }.Where(corner => corner < a))
            .Order();
        foreach (float turn in angles)
            fan.Add(OnSquare(turn));
        return fan;
    }

    private static Vector2 OnSquare(float turn)
    {
        float angle = turn * 2 * MathF.PI;
        var direction = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        float reach = 0.5f / MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
        return new Vector2(0.5f, 0.5f) + direction * reach;
    }
}
