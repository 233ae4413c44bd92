using OpenCvSharp;
using Showroom.Cards;
using Showroom.TestVideos;

namespace Showroom.Bench;

/// <summary>The tracking benchmark's test material: random placements of the cards and the videos made of them.</summary>
internal static class TrackingScenes
{
    public const int Width = 1280;
    public const int Height = 720;

    /// <summary>
    /// A placement drawn from the whole range asked for: 10 to 80 % of the frame's height, tilted up to 60°,
    /// turned any way, wholly in the frame.
    /// </summary>
    public static CardPlacement RandomPlacement(Random random, PrintedCard card, double minScale = 0.1, double maxScale = 0.8)
    {
        for (int attempt = 0; ; attempt++)
        {
            var placement = new CardPlacement(card, minScale + (maxScale - minScale) * random.NextDouble(), random.NextDouble() * 360,
                random.NextDouble() * 60, random.NextDouble() * 180, 0.2 + 0.6 * random.NextDouble(), 0.2 + 0.6 * random.NextDouble());
            if (Inside(placement.Corners(Width, Height), 4) || attempt > 200)
                return placement;
        }
    }

    public static bool Inside(Point2f[] corners, float margin) =>
        corners.All(c => c.X >= margin && c.Y >= margin && c.X <= Width - 1 - margin && c.Y <= Height - 1 - margin);

    /// <summary>The farthest a reported corner lies from the truth, for each of the four.</summary>
    public static double[] CornerErrors(Point2f[] found, Point2f[] truth) =>
        [.. found.Zip(truth, (a, b) => Math.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Y - b.Y) * (a.Y - b.Y)))];

    public static double Percentile(IReadOnlyList<double> values, double p)
    {
        if (values.Count == 0)
            return double.NaN;
        var sorted = values.Order().ToArray();
        return sorted[Math.Clamp((int)Math.Ceiling(p / 100 * sorted.Length) - 1, 0, sorted.Length - 1)];
    }
}
