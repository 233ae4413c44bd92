namespace Showroom.TestVideos;

/// <summary>
/// What a real camera adds to a frame: motion blur (length in pixels, direction in degrees), sensor noise (its
/// standard deviation in grey levels), uneven light (how far the light falls off across the frame, 0 none), JPEG
/// compression (quality, 0 none) and a hand over the card (the share of the card it covers).
/// </summary>
public sealed record FrameEffects(double BlurPixels = 0, double BlurDegrees = 0, double Noise = 0, double UnevenLight = 0, int JpegQuality = 0,
    double HandCover = 0)
{
    public static readonly FrameEffects None = new();

    /// <summary>Effects drawn at random up to the hardest a webcam in a lit room shows.</summary>
    public static FrameEffects Random(Random random) => new(
        BlurPixels: random.NextDouble() * 7,
        BlurDegrees: random.NextDouble() * 180,
        Noise: random.NextDouble() * 8,
        UnevenLight: random.NextDouble() * 0.5,
        JpegQuality: 50 + random.Next(46),
        HandCover: random.Next(3) == 0 ? random.NextDouble() * 0.25 : 0);
}
