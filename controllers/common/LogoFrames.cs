using Showroom.Runtime;

namespace Showroom.Controllers.Common;

/// <summary>
/// The logo turned about its centre, one picture per step of <see cref="StepDegrees"/>, painted on first use and
/// kept: a UI picture is drawn upright, so a turning logo shows the picture of its angle.
/// </summary>
public static class LogoFrames
{
    public const int StepDegrees = 10;
    public const int Size = 160;

    private static readonly Lock gate = new();
    private static readonly Sprite?[] frames = new Sprite?[360 / StepDegrees];

    /// <summary>The logo turned by <paramref name="degrees"/> counter-clockwise, to the nearest step.</summary>
    public static Sprite At(float degrees)
    {
        float turned = degrees % 360f;
        if (turned < 0f)
            turned += 360f;
        int index = (int)MathF.Round(turned / StepDegrees) % frames.Length;
        lock (gate)
        {
            // The drawing's y axis points down, so a counter-clockwise turn on the screen is a negative angle there.
            frames[index] ??= Sprite.Whole(IconPainter.PaintInColour(
                $"<g transform='rotate({-index * StepDegrees} 48 48)'>{LogoGlyph.InColour(Icons.Accent)}</g>", Icons.Accent, Size));
            return frames[index]!;
        }
    }
}
