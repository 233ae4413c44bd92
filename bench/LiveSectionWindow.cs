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
/// slow frames jump further as a hand would. Reports the frame time of both phases and how many frames the drawn
/// cut lags the position the slider shows in the same frame.
/// </summary>
internal static class LiveSectionWindow
{
    public const int WarmFrames = 15, StillFrames = 40;
    public const double SweepSeconds = 5;

    /// <summary>Runs two rounds; <paramref name="cutMilliseconds"/> is the live section's headless frame, the cut's own time.</summary>
    public static void Run(MeshData model, double cutMilliseconds)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.WriteLine("live section in the window: no display (run under xvfb-run -a)");
            return;
        }
        Console.WriteLine("live section in the window (frame ms: median, 90th percentile; frames the cut lags the slider)");
        for (int round = 0; round < 2; round++)
        {
            using var host = new DesktopHost(new WindowOptions(), ShowroomScenes.Register);
            host.Engine.Scenes.LoadScene(SceneIndex.Editor);
            Scene editor = host.Engine.Scenes.ActiveScene!;
            ModelObject.Create(editor, "Sphere", EditorBenchmark.CopyOf(model));
            var sweep = editor.CreateObject("LiveSectionSweep").AddComponent(new SliderSweep());
            host.Run();
            Console.WriteLine($"  round {round + 1}: X plane still {Summary(sweep.Still)}; slider sweeping {Summary(sweep.Sweeping)}; "
                + $"cut lags the slider by {sweep.Behind.Min()} to {sweep.Behind.Max()} frames over {sweep.Sweeping.Count} frames; "
                + $"the cut ({cutMilliseconds:F1} ms) is {100 * cutMilliseconds / EditorBenchmark.Median(sweep.Sweeping):F0} % of the frame");
        }
    }

    private static string Summary(List<double> frames)
    {
        var sorted = frames.Order().ToList();
        double median = sorted[sorted.Count / 2], slow = sorted[(int)(sorted.Count * 0.9)];
        return $"{median:F1} ms, {slow:F1} ms ({1000 / median:F1} fps)";
    }

    /// <summary>Selects X after the warm-up, then moves the slider by real time; it runs after the editor's controller in each frame.</summary>
    private sealed class SliderSweep : Component
    {
        private readonly Stopwatch clock = Stopwatch.StartNew();
        private readonly List<float> sliderShown = [];
        private double lastFrame, sweepStart;
        private int frame;

        public List<double> Still { get; } = [];
        public List<double> Sweeping { get; } = [];
        public List<int> Behind { get; } = [];

        protected override void Update()
        {
            double now = clock.Elapsed.TotalMilliseconds;
            double duration = now - lastFrame;
            lastFrame = now;
            frame++;
            var ui = Engine.Find(EditorScene.ControllerName)!.GetComponent<InterfaceController>()!;
            if (frame == WarmFrames)
            {
                ui.toggleClipOperation();
                ui.ClipX();
            }
            if (frame <= WarmFrames)
                return;
            if (frame <= WarmFrames + StillFrames)
            {
                Still.Add(duration);
                sweepStart = now;
                if (frame < WarmFrames + StillFrames)
                    return;
            }
            else
            {
                Sweeping.Add(duration);
                // The cut drawn in this frame against the latest frame whose slider showed its position.
                float cut = ui.sectionPreview!.CutPosition.X;
                int shownAt = sliderShown.LastIndexOf(cut);
                Behind.Add(shownAt < 0 ? sliderShown.Count : sliderShown.Count - 1 - shownAt);
            }
            double t = (now - sweepStart) / 1000 / SweepSeconds;
            if (t > 1)
            {
                Engine.Quit();
                return;
            }
            var slider = ui.slider!;
            slider.Value = slider.MinValue + (slider.MaxValue - slider.MinValue) * (float)(0.2 + 0.6 * t);
            sliderShown.Add(slider.Value);
        }
    }
}
