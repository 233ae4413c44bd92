using System.Diagnostics;
using Showroom.Controllers.Common;
using Showroom.Controllers.Editor;
using Showroom.Controllers.Scenes;
using Showroom.Geometry;
using Showroom.Platform.Desktop;
using Showroom.Platform.Desktop.Hosting;
using Showroom.Runtime;

namespace Showroom.Bench;

/// <summary>
/// The live section in the real window, on whatever renders there (under Xvfb, the software renderer): the editor
/// with the model and the X plane still, then the slider swept across the part at a steady speed in real time, so
/// slow frames jump further as a hand would; twice, in one window. Reports the frame time of both phases, how many
/// frames the drawn cut lags the position the slider shows in the same frame, and the time from a slider position
/// to its cut on screen.
/// </summary>
internal static class LiveSectionWindow
{
    public const int WarmFrames = 15, StillFrames = 40, Rounds = 2;
    public const double SweepSeconds = 5;

    /// <summary><paramref name="cutMilliseconds"/> is the live section's headless frame, the cut's own time.</summary>
    public static void Run(MeshData model, double cutMilliseconds)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.WriteLine("live section in the window: no display (run under xvfb-run -a)");
            return;
        }
        // A frame count keeps the frames coming while nothing moves, as they do while a hand orbits the part.
        using var host = new DesktopHost(new WindowOptions { Frames = 100_000 }, ShowroomScenes.Register);
        host.Engine.Scenes.LoadScene(SceneIndex.Editor);
        Scene editor = host.Engine.Scenes.ActiveScene!;
        ModelObject.Create(editor, "Sphere", EditorBenchmark.CopyOf(model));
        var sweep = editor.CreateObject("LiveSectionSweep").AddComponent(new SliderSweep());
        host.Run();
        Console.WriteLine("live section in the window (frame ms: median, 90th percentile)");
        foreach (Round round in sweep.Rounds)
        {
            double still = EditorBenchmark.Median(round.Still);
            Console.WriteLine($"  X plane still {Summary(round.Still)}; slider sweeping {Summary(round.Sweeping)}, slowest {round.Sweeping.Max():F1} ms");
            Console.WriteLine($"    the drawn cut lags the slider by {round.Behind.Min()} to {round.Behind.Max()} frames over {round.Sweeping.Count} frames; "
                + $"from a slider position to its cut on screen at most {round.Latency.Max():F0} ms, {round.Latency.Max() / still:F2} frames of the still plane's rate; "
                + $"the cut ({cutMilliseconds:F1} ms) is {100 * cutMilliseconds / EditorBenchmark.Median(round.Sweeping):F0} % of the median frame");
        }
    }

    private static string Summary(List<double> frames)
    {
        var sorted = frames.Order().ToList();
        double median = sorted[sorted.Count / 2], slow = sorted[(int)(sorted.Count * 0.9)];
        return $"{median:F1} ms, {slow:F1} ms ({1000 / median:F1} fps)";
    }

    private sealed class Round
    {
        public List<double> Still { get; } = [];
        public List<double> Sweeping { get; } = [];
        public List<int> Behind { get; } = [];

        /// <summary>Per sweeping frame: the time from the frame whose slider first showed the drawn cut's position to this frame's end.</summary>
        public List<double> Latency { get; } = [];
    }

    /// <summary>
    /// Selects X after the warm-up; then, each round, leaves the plane still and moves the slider by real time. It
    /// runs after the editor's controller in each frame, so the value it sets is the one the next frame shows.
    /// </summary>
    private sealed class SliderSweep : Component
    {
        private readonly Stopwatch clock = Stopwatch.StartNew();
        private readonly List<float> sliderShown = [];
        private double lastFrame, sweepStart;
        private int frame, stillFrames;
        private bool sweeping;

        public List<Round> Rounds { get; } = [];

        protected override void Update()
        {
            double now = clock.Elapsed.TotalMilliseconds;
            double duration = now - lastFrame;
            lastFrame = now;
            var ui = Engine.Find(EditorScene.ControllerName)!.GetComponent<InterfaceController>()!;
            if (++frame < WarmFrames)
                return;
            if (frame == WarmFrames)
            {
                ui.toggleClipOperation();
                ui.ClipX();
                Rounds.Add(new Round());
                return;
            }
            Round round = Rounds[^1];
            if (!sweeping)
            {
                round.Still.Add(duration);
                if (++stillFrames < StillFrames)
                    return;
                sweeping = true;
                sweepStart = now;
                sliderShown.Clear();
            }
            else
            {
                round.Sweeping.Add(duration);
                // The cut drawn in this frame against the latest frame whose slider showed its position.
                int shownAt = sliderShown.LastIndexOf(ui.sectionPreview!.CutPosition.X);
                int behind = shownAt < 0 ? sliderShown.Count : sliderShown.Count - 1 - shownAt;
                round.Behind.Add(behind);
                round.Latency.Add(round.Sweeping.TakeLast(behind + 1).Sum());
            }
            double t = (now - sweepStart) / 1000 / SweepSeconds;
            if (t > 1)
            {
                EndSweep(ui);
                return;
            }
            var slider = ui.slider!;
            slider.Value = slider.MinValue + (slider.MaxValue - slider.MinValue) * (float)(0.2 + 0.6 * t);
            sliderShown.Add(slider.Value);
        }

        /// <summary>The plane goes back to the middle, still, for the next round, or the run ends.</summary>
        private void EndSweep(InterfaceController ui)
        {
            if (Rounds.Count == LiveSectionWindow.Rounds)
            {
                Engine.Quit();
                return;
            }
            // Deselecting and selecting again puts the whole part back on screen with the plane where it was.
            ui.ClipX();
            ui.ClipX();
            (sweeping, stillFrames) = (false, 0);
            Rounds.Add(new Round());
        }
    }
}
