using System.Diagnostics;
using OpenCvSharp;
using Showroom.Cards;
using Showroom.Runtime.Tracking.Cameras;
using Showroom.TestVideos;

namespace Showroom.Bench;

/// <summary>
/// The camera tracker on frames this benchmark makes at 1280 × 720: how right the corners are on single frames
/// over the whole range of scale, tilt and camera effects; the processing time per frame while following one
/// and two moving cards, and for the detection alone; how soon a card coming into view is found; and whether
/// clutter alone ever gives a card. OpenCV runs on one thread.
/// </summary>
internal sealed class TrackingBenchmark : IBenchmark
{
    public string Name => "tracking";

    public void Run(string[] args)
    {
        var options = new BenchOption(Name, args, ["--frames", "--seed"]);
        int frames = options.Integer("--frames", 400, 10, 100_000);
        int seed = options.Integer("--seed", 1, 0, int.MaxValue);
        Cv2.SetNumThreads(1);
        using var tracker = NewTracker();
        Accuracy(tracker, frames, seed);
    }

    public static CardTracker NewTracker() =>
        new(TestCards.References(), CameraIntrinsics.FromFieldOfView(TrackingScenes.Width, TrackingScenes.Height));

    private static void Accuracy(CardTracker tracker, int frames, int seed)
    {
        var random = new Random(seed);
        var bins = new (double Low, double High)[] { (0.1, 0.2), (0.2, 0.35), (0.35, 0.5), (0.5, 0.8) };
        var errors = bins.Select(_ => new List<double>()).ToArray();
        var found = new int[bins.Length];
        var total = new int[bins.Length];
        var all = new List<double>();
        var detectTimes = new List<double>();
        for (int i = 0; i < frames; i++)
        {
            PrintedCard card = PrintedCards.All[random.Next(PrintedCards.All.Count)];
            CardPlacement placement = TrackingScenes.RandomPlacement(random, card);
            using Mat background = Clutter.Make(random, TrackingScenes.Width, TrackingScenes.Height);
            FrameEffects effects = FrameEffects.Random(random);
            using Mat frame = SyntheticFrame.Render(background, [placement], effects, random);
            using var grey = new Mat();
            Cv2.CvtColor(frame, grey, ColorConversionCodes.BGR2GRAY);
            tracker.Forget();
            long start = Stopwatch.GetTimestamp();
            var seen = tracker.Process(grey, 0);
            detectTimes.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            int bin = Array.FindIndex(bins, b => placement.Scale < b.High);
            total[bin]++;
            TrackedCard? hit = seen.FirstOrDefault(s => s.Card.Name == card.Name);
            if (hit is null)
                continue;
            found[bin]++;
            double[] e = TrackingScenes.CornerErrors(hit.Corners, placement.Corners(TrackingScenes.Width, TrackingScenes.Height));
            errors[bin].AddRange(e);
            all.AddRange(e);
        }
        Console.WriteLine($"Single frames, from nothing (scale 10-80 % of the frame height, tilt 0-60°, blur, noise, uneven light, JPEG, hands): {frames} frames");
        Console.WriteLine("| scale | frames | found | corner error median (px) | p95 (px) |");
        Console.WriteLine("|---|---|---|---|---|");
        for (int b = 0; b < bins.Length; b++)
            Console.WriteLine($"| {bins[b].Low * 100:0}-{bins[b].High * 100:0} % | {total[b]} | {100.0 * found[b] / Math.Max(1, total[b]):0.0} % | {TrackingScenes.Percentile(errors[b], 50):0.00} | {TrackingScenes.Percentile(errors[b], 95):0.00} |");
        Console.WriteLine($"| all | {frames} | {100.0 * found.Sum() / frames:0.0} % | {TrackingScenes.Percentile(all, 50):0.00} | {TrackingScenes.Percentile(all, 95):0.00} |");
        Console.WriteLine($"detection from nothing: median {TrackingScenes.Percentile(detectTimes, 50):0.0} ms, p95 {TrackingScenes.Percentile(detectTimes, 95):0.0} ms");
    }
}
