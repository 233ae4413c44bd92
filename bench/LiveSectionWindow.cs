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
/// with the model and the X plane still; then the slider swept across the part at a steady speed in real time, so
/// slow frames jump further as a hand would; then the slider nudged to and fro by a hair every frame where most of
/// the part is kept, so every frame cuts and uploads a mesh nearly as big as the model; twice, in one window.
/// Reports the frame time of each phase, how many frames the drawn cut lags the position the slider shows in the
/// same frame, and the time from a slider position to its cut on screen.
/// </summary>
internal static class LiveSectionWindow
{
    public const int WarmFrames = 15, StillFrames = 40, NudgedFrames = 40, Rounds = 2;
    public const double SweepSeconds = 5;

    /// <summary>The slider's start and end of the sweep, as fractions of its range; the nudges are made at the start, where most is kept.</summary>
    public const float SweepFrom = 0.2f, SweepTo = 0.8f, Nudge = 0.001f;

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
        var sweep = editor.CreateObject("LiveSectionSweep").AddComponent(new SliderSweep(model.Triangles.Length));
        host.Run();
        Console.WriteLine("live section in the window (frame ms: median, 90th percentile)");
        foreach (Round round in sweep.Rounds)
        {
            double still = EditorBenchmark.Median(round.Still);
            Console.WriteLine($"  X plane still {Summary(round.Still)}; slider sweeping {Summary(round.Sweeping.Frames)}, slowest {round.Sweeping.Frames.Max():F1} ms; "
                + $"nudged where {100 * round.KeptFraction:F0} % is kept {Summary(round.Nudged.Frames)}");
            foreach ((string name, Moving moving) in (ReadOnlySpan<(string, Moving)>)[("sweeping", round.Sweeping), ("nudged", round.Nudged)])
                Console.WriteLine($"    {name}: the drawn cut lags the slider by {moving.Behind.Min()} to {moving.Behind.Max()} frames over {moving.Frames.Count} frames; "
                    + $"from a slider position to its cut on screen at most {moving.Latency.Max():F0} ms, {moving.Latency.Max() / still:F2} frames of the still plane's rate; "
                    + $"the cut ({cutMilliseconds:F1} ms) is {100 * cutMilliseconds / EditorBenchmark.Median(moving.Frames):F0} % of the median frame");
        }
    }

    private static string Summary(List<double> frames)
    {
        var sorted = frames.Order().ToList();
        double median = sorted[sorted.Count / 2], slow = sorted[(int)(sorted.Count * 0.9)];
        return $"{median:F1} ms, {slow:F1} ms ({1000 / median:F1} fps)";
    }

    private enum Phase { Still, Sweeping, Nudged }

    private sealed class Round
    {
        public List<double> Still { get; } = [];
        public Moving Sweeping { get; } = new();
        public Moving Nudged { get; } = new();

        /// <summary>The share of the model's triangles in the nudged cuts.</summary>
        public double KeptFraction { get; set; }
    }

    /// <summary>The frames of a phase in which the plane moves.</summary>
    private sealed class Moving
    {
        private readonly List<float> sliderShown = [];

        public List<double> Frames { get; } = [];
        public List<int> Behind { get; } = [];

        /// <summary>Per frame: the time from the frame whose slider first showed the drawn cut's position to this frame's end.</summary>
        public List<double> Latency { get; } = [];

        /// <summary>The cut drawn in this frame against the latest frame whose slider showed its position.</summary>
        public void Add(double duration, float cutAt)
        {
            Frames.Add(duration);
            if (sliderShown.Count == 0)
                return;
            int shownAt = sliderShown.LastIndexOf(cutAt);
            int behind = shownAt < 0 ? sliderShown.Count : sliderShown.Count - 1 - shownAt;
            Behind.Add(behind);
            Latency.Add(Frames.TakeLast(behind + 1).Sum());
        }

        public void Shown(float value) => sliderShown.Add(value);
    }

    /// <summary>
    /// Selects X after the warm-up; then, each round, leaves the plane still, sweeps the slider by real time and
    /// nudges it. It runs after the editor's controller in each frame, so the value it sets is the one the next
    /// frame shows.
    /// </summary>
    private sealed class SliderSweep(int modelIndexCount) : Component
    {
        private readonly Stopwatch clock = Stopwatch.StartNew();
        private double lastFrame, sweepStart;
        private int frame, phaseFrames;
        private Phase phase;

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
            var slider = ui.slider!;
            float cutAt = ui.sectionPreview!.CutPosition.X;
            switch (phase)
            {
                case Phase.Still:
                    round.Still.Add(duration);
                    if (++phaseFrames < StillFrames)
                        return;
                    (phase, phaseFrames, sweepStart) = (Phase.Sweeping, 0, now);
                    break;
                case Phase.Sweeping:
                    round.Sweeping.Add(duration, cutAt);
                    break;
                case Phase.Nudged:
                    round.Nudged.Add(duration, cutAt);
                    if (++phaseFrames >= NudgedFrames)
                    {
                        round.KeptFraction = (double)ui.sectionPreview.Mesh.TriangleIndexCount / modelIndexCount;
                        EndRound(ui);
                        return;
                    }
                    break;
            }
            float at = SweepFrom;
            if (phase == Phase.Sweeping)
            {
                double t = (now - sweepStart) / 1000 / SweepSeconds;
                if (t > 1)
                    (phase, phaseFrames) = (Phase.Nudged, 0);
                else
                    at = (float)(SweepFrom + (SweepTo - SweepFrom) * t);
            }
            if (phase == Phase.Nudged)
                // To and fro, drifting a little, so no two frames show the same position and a lag is seen as such.
                at = SweepFrom + Nudge * (phaseFrames % 2) + Nudge / 100 * phaseFrames;
            slider.Value = slider.MinValue + (slider.MaxValue - slider.MinValue) * at;
            (phase == Phase.Sweeping ? round.Sweeping : round.Nudged).Shown(slider.Value);
        }

        /// <summary>The plane goes back to the middle, still, for the next round, or the run ends.</summary>
        private void EndRound(InterfaceController ui)
        {
            if (Rounds.Count == LiveSectionWindow.Rounds)
            {
                Engine.Quit();
                return;
            }
            // Deselecting and selecting again puts the whole part back on screen with the plane where it was.
            ui.ClipX();
            ui.ClipX();
            (phase, phaseFrames) = (Phase.Still, 0);
            Rounds.Add(new Round());
        }
    }
}
