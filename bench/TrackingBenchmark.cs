using System.Diagnostics;
using OpenCvSharp;
using Showroom.Cards;
using Showroom.Tracking.Vision;
using Showroom.TestVideos;

namespace Showroom.Bench;

/// <summary>
/// The camera tracker on frames this benchmark makes at 1280 × 720: how right the corners are on single frames
/// over the whole range of scale, tilt and camera effects; the processing time per frame while following one
/// and two moving cards, and for the detection alone; how soon a card coming into view is found; and whether
/// clutter alone ever gives a card. OpenCV runs on one thread. With --video, the processing time per frame on a
/// video of one's own instead (its cards and corners are for showroom-cli track).
/// </summary>
internal sealed class TrackingBenchmark : IBenchmark
{
    public string Name => "tracking";

    public void Run(string[] args)
    {
        var options = new BenchOption(Name, args, ["--frames", "--seed", "--clutter", "--part", "--video", "--fov"]);
        if (options.Text("--video") is { } own)
        {
            Cv2.SetNumThreads(1);
            OwnVideo(own, options.Number("--fov", CameraIntrinsics.DefaultHorizontalFieldOfView, 1.5, 178));
            return;
        }
        string part = options.Text("--part") ?? "all";
        if (part is not ("all" or "accuracy" or "following" or "entering" or "clutter"))
            throw new BenchUsageException($"tracking: --part is one of accuracy, following, entering, clutter or all, got \"{part}\"");
        int frames = options.Integer("--frames", 400, 10, 100_000);
        int seed = options.Integer("--seed", 1, 0, int.MaxValue);
        Cv2.SetNumThreads(1);
        using var tracker = NewTracker();
        string folder = Directory.CreateTempSubdirectory("showroom-bench-videos-").FullName;
        try
        {
            if (part is "all" or "accuracy")
                Accuracy(tracker, frames, seed);
            if (part is "all" or "following")
            {
                Following(tracker, folder, seed);
                Reach(tracker, folder, seed);
                HeldStill(tracker, folder, seed);
            }
            if (part is "all" or "entering")
                Entering(tracker, folder, seed);
            if (part is "all" or "clutter")
                ClutterAlone(tracker, folder, seed, options.Integer("--clutter", 1000, 10, 100_000));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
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
            using Mat background = Showroom.TestVideos.Clutter.Make(random, TrackingScenes.Width, TrackingScenes.Height);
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

    /// <summary>One and two cards moving, turning and tilting for 300 frames each: time per frame and corner error.</summary>
    private static void Following(CardTracker tracker, string folder, int seed)
    {
        Console.WriteLine();
        Console.WriteLine("Following moving cards, 300 frames of 1280 × 720 Motion JPEG each (noise, light blur), one OpenCV thread:");
        Console.WriteLine("| cards in view | frames with every card found | corner error median (px) | p95 (px) | time per frame median (ms) | p95 (ms) | mean (ms) | frames a second (median) |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|");
        foreach (int count in new[] { 1, 2 })
        {
            var cards = PrintedCards.All.Take(count).ToArray();
            var frames = Enumerable.Range(0, 300).Select(i =>
            {
                double t = i / 30.0;
                return cards.Select((card, k) => new CardPlacement(card, 0.35 + 0.15 * Math.Sin(t * 0.9 + k), 20 * Math.Sin(t * 0.7 + k) + 90 * k,
                    25 + 15 * Math.Sin(t * 1.3 + k), 40 + 30 * k, (count == 1 ? 0.5 : 0.3 + 0.4 * k) + 0.12 * Math.Sin(t * 0.8 + k),
                    0.5 + 0.1 * Math.Cos(t * 1.1 + k))).ToArray();
            }).ToArray();
            var video = new ScriptedVideo(Path.Combine(folder, $"follow-{count}.avi"), TrackingScenes.Width, TrackingScenes.Height, frames, seed + count,
                new FrameEffects(BlurPixels: 2, BlurDegrees: 30, Noise: 3));
            var (times, results) = Replay(tracker, video.Path);
            var errors = new List<double>();
            int complete = 0;
            for (int i = 0; i < results.Count; i++)
            {
                if (results[i].Count == count)
                    complete++;
                foreach (TrackedCard seen in results[i])
                    if (video.Truth(i, seen.Card.Name) is { } truth)
                        errors.AddRange(TrackingScenes.CornerErrors(seen.Corners, truth));
            }
            double median = TrackingScenes.Percentile(times, 50);
            Console.WriteLine($"| {count} moving | {100.0 * complete / results.Count:0.0} % | {TrackingScenes.Percentile(errors, 50):0.00} | {TrackingScenes.Percentile(errors, 95):0.00} | {median:0.00} | {TrackingScenes.Percentile(times, 95):0.00} | {times.Average():0.00} | {1000 / median:0} |");
        }
    }

    /// <summary>
    /// How far a card found near and face on is followed: over 240 frames it turns, moves away to 10 % of the
    /// frame's height and tilts to 60°; the share of frames it is still reported in, and its corner error, by stage.
    /// </summary>
    private static void Reach(CardTracker tracker, string folder, int seed)
    {
        const int count = 240;
        var frames = Enumerable.Range(0, count).Select(i =>
        {
            double t = i / (count - 1.0);
            return new[] { new CardPlacement(PrintedCards.Gears, 0.5 - 0.4 * t, 40 * t, 60 * t, 30, 0.5 + 0.1 * Math.Sin(6 * t), 0.5) };
        }).ToArray();
        var video = new ScriptedVideo(Path.Combine(folder, "reach.avi"), TrackingScenes.Width, TrackingScenes.Height, frames, seed,
            new FrameEffects(BlurPixels: 1.5, BlurDegrees: 0, Noise: 3));
        var (_, results) = Replay(tracker, video.Path);
        Console.WriteLine();
        Console.WriteLine("A card followed away and over (50 % to 10 % of the frame's height, tilt 0 to 60°, 240 frames):");
        Console.WriteLine("| frames | scale | tilt | reported | corner error median (px) | p95 (px) |");
        Console.WriteLine("|---|---|---|---|---|---|");
        for (int stage = 0; stage < 4; stage++)
        {
            int from = stage * count / 4, to = (stage + 1) * count / 4;
            var errors = new List<double>();
            int reported = 0;
            for (int i = from; i < to; i++)
                if (results[i].FirstOrDefault() is { } seen)
                {
                    reported++;
                    errors.AddRange(TrackingScenes.CornerErrors(seen.Corners, video.Truth(i, seen.Card.Name)!));
                }
            CardPlacement first = frames[from][0], last = frames[to - 1][0];
            Console.WriteLine($"| {from}-{to - 1} | {first.Scale * 100:0}-{last.Scale * 100:0} % | {first.Tilt:0}-{last.Tilt:0}° | {100.0 * reported / (to - from):0} % | {TrackingScenes.Percentile(errors, 50):0.00} | {TrackingScenes.Percentile(errors, 95):0.00} |");
        }
    }

    /// <summary>
    /// A card held still under heavy sensor noise for 200 frames: how far its reported (smoothed) corners wander
    /// about their mean (RMS), and how far they are from the truth.
    /// </summary>
    private static void HeldStill(CardTracker tracker, string folder, int seed)
    {
        var frames = Enumerable.Repeat(new[] { new CardPlacement(PrintedCards.Flange, 0.3, 10, 30, 20, 0.5, 0.5) }, 200).ToArray();
        var video = new ScriptedVideo(Path.Combine(folder, "still.avi"), TrackingScenes.Width, TrackingScenes.Height, frames, seed, new FrameEffects(Noise: 6));
        var (_, results) = Replay(tracker, video.Path);
        var reported = results.Where(r => r.Count == 1).Select(r => r[0].Corners).ToList();
        Console.WriteLine();
        Console.WriteLine($"A card held still (30 % of the frame, sensor noise σ 6): the reported corners wander {Wander(reported):0.000} px RMS about their mean " +
            $"over {reported.Count} frames, {TrackingScenes.Percentile(reported.SelectMany(c => TrackingScenes.CornerErrors(c, video.Truth(0, "flange")!)).ToList(), 50):0.00} px from the truth at the median");
    }

    private static double Wander(List<Point2f[]> corners)
    {
        if (corners.Count == 0)
            return double.NaN;
        double sum = 0;
        for (int k = 0; k < 4; k++)
        {
            double mx = corners.Average(c => c[k].X), my = corners.Average(c => c[k].Y);
            sum += corners.Sum(c => (c[k].X - mx) * (c[k].X - mx) + (c[k].Y - my) * (c[k].Y - my));
        }
        return Math.Sqrt(sum / (4 * corners.Count));
    }

    /// <summary>Cards sliding into view from a side: frames from the first wholly in view to the first found.</summary>
    private static void Entering(CardTracker tracker, string folder, int seed)
    {
        var random = new Random(seed);
        var delays = new List<double>();
        int trials = 20, missed = 0;
        for (int trial = 0; trial < trials; trial++)
        {
            PrintedCard card = PrintedCards.All[trial % PrintedCards.All.Count];
            double scale = 0.25 + 0.35 * random.NextDouble(), turn = -20 + 40 * random.NextDouble(), tilt = 35 * random.NextDouble();
            bool fromLeft = trial % 2 == 0;
            var frames = Enumerable.Range(0, 30).Select(i =>
            {
                double x = fromLeft ? -0.3 + 0.04 * i : 1.3 - 0.04 * i;
                return new[] { new CardPlacement(card, scale, turn, tilt, 0, x, 0.5) };
            }).ToArray();
            var video = new ScriptedVideo(Path.Combine(folder, $"enter-{trial}.avi"), TrackingScenes.Width, TrackingScenes.Height, frames, seed + trial,
                new FrameEffects(BlurPixels: 3, BlurDegrees: 0, Noise: 3));
            var (_, results) = Replay(tracker, video.Path);
            int wholly = Enumerable.Range(0, frames.Length).FirstOrDefault(i => TrackingScenes.Inside(video.Truth(i, card.Name)!, 0), -1);
            int found = results.FindIndex(r => r.Any(c => c.Card.Name == card.Name));
            if (wholly < 0 || found < 0)
                missed++;
            else
                delays.Add(Math.Max(0, found - wholly));
        }
        Console.WriteLine();
        Console.WriteLine($"A card sliding into view ({trials} trials, 25-60 % of the frame, tilted up to 35°, moving 4 % of the frame a frame, blurred 3 px): " +
            $"found {TrackingScenes.Percentile(delays, 50):0} frames after it is wholly in view at the median, {delays.DefaultIfEmpty(double.NaN).Max():0} at most; never found: {missed}");
    }

    /// <summary>A long pan over clutter with no card: frames in which any card is reported, and what the search costs there.</summary>
    private static void ClutterAlone(CardTracker tracker, string folder, int seed, int frames)
    {
        var random = new Random(seed);
        using Mat wide = Showroom.TestVideos.Clutter.Make(random, TrackingScenes.Width * 3, TrackingScenes.Height * 2);
        string path = Path.Combine(folder, "clutter.avi");
        TestVideo.Write(path, Enumerable.Range(0, frames).Select(i =>
        {
            double t = i / (double)frames;
            int x = (int)((wide.Width - TrackingScenes.Width) * (0.5 + 0.5 * Math.Sin(t * 7))), y = (int)((wide.Height - TrackingScenes.Height) * (0.5 + 0.5 * Math.Cos(t * 5)));
            using Mat view = new(wide, new Rect(x, y, TrackingScenes.Width, TrackingScenes.Height));
            return SyntheticFrame.Render(view, [], new FrameEffects(Noise: 4, UnevenLight: 0.3), random);
        }));
        var (times, results) = Replay(tracker, path);
        Console.WriteLine();
        Console.WriteLine($"Clutter alone, {results.Count} frames: {results.Count(r => r.Count > 0)} frames with a card reported; " +
            $"searching for the four cards costs {TrackingScenes.Percentile(times, 50):0.0} ms a frame at the median, {TrackingScenes.Percentile(times, 95):0.0} ms at p95");
    }

    /// <summary>A video of one's own, read twice through a fresh tracker: the second pass is timed (the first warms up).</summary>
    private static void OwnVideo(string path, double fov)
    {
        VideoSource probe;
        try
        {
            probe = VideoSource.OpenFile(path, loop: false);
        }
        catch (VideoSourceException e)
        {
            throw new BenchUsageException($"tracking: {e.Message}");
        }
        Size size = probe.FrameSize;
        probe.Dispose();
        using var tracker = new CardTracker(TestCards.References(), CameraIntrinsics.FromFieldOfView(size.Width, size.Height, fov));
        Replay(tracker, path);
        var (times, results) = Replay(tracker, path);
        Console.WriteLine($"{Path.GetFileName(path)}: {results.Count} frames of {size.Width} × {size.Height}, {results.Count(r => r.Count > 0)} with a card; " +
            $"processing per frame median {TrackingScenes.Percentile(times, 50):0.00} ms, p95 {TrackingScenes.Percentile(times, 95):0.00} ms, " +
            $"mean {times.Average():0.00} ms, max {times.Max():0.0} ms (one OpenCV thread)");
    }

    /// <summary>Reads a video back through the tracker from a fresh start: the processing time of each frame (grey conversion included) and its cards.</summary>
    private static (List<double> Times, List<List<TrackedCard>> Results) Replay(CardTracker tracker, string path)
    {
        tracker.Forget();
        var times = new List<double>();
        var results = new List<List<TrackedCard>>();
        using VideoSource video = VideoSource.OpenFile(path, loop: false);
        using var frame = new Mat();
        using var grey = new Mat();
        while (video.Read(frame))
        {
            long start = Stopwatch.GetTimestamp();
            Cv2.CvtColor(frame, grey, ColorConversionCodes.BGR2GRAY);
            results.Add(tracker.Process(grey, results.Count / video.FramesPerSecond));
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        return (times, results);
    }
}
