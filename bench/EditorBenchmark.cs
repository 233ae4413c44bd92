using System.Diagnostics;
using Showroom.Controllers.Common;
using Showroom.Controllers.Editor;
using Showroom.Controllers.Scenes;
using Showroom.Geometry;
using Showroom.Runtime;
using Showroom.Runtime.Headless;
using Showroom.TestMeshes;

namespace Showroom.Bench;

/// <summary>
/// The editor on the headless engine with a big model: opening it (scene start with the model), a capped cut
/// through the middle, the restore, the live section while the X slider sweeps the part, and the 100-slice volume
/// run stepped to its end, in ms per step and per frame. No drawing: this is the controllers' and the core's share
/// of a frame. Options: --triangles N (1,000,000); --window, the live section in the real window as well (the
/// frame with and without it, the frames its cut lags the slider; needs a display).
/// </summary>
public sealed class EditorBenchmark : IBenchmark
{
    public string Name => "editor";

    public void Run(string[] args)
    {
        var options = new BenchOption(Name, args, ["--triangles"], ["--window"]);
        int triangles = options.Integer("--triangles", 1_000_000, 12, 20_000_000);
        MeshData sphere = Sphere.WithTriangleCount(100, triangles);
        Console.WriteLine($"editor on the headless engine: sphere of {sphere.Triangles.Length / 3:N0} triangles");
        Console.WriteLine("step                          ms");
        double liveFrame = 0;
        for (int round = 0; round < 2; round++)
        {
            using var host = new HeadlessHost(ShowroomScenes.Register) { FrameDuration = 1f / 60f };
            var watch = Stopwatch.StartNew();
            host.Engine.Scenes.LoadScene(SceneIndex.Editor);
            ModelObject.Create(host.Engine.Scenes.ActiveScene!, "Sphere", CopyOf(sphere));
            host.RunFrame();
            double open = watch.Elapsed.TotalMilliseconds;
            var ui = host.FindObject(EditorScene.ControllerName)!.GetComponent<InterfaceController>()!;

            ui.toggleClipOperation();
            ui.ClipZ();
            watch.Restart();
            ui.Clip();
            host.RunFrame();
            double cut = watch.Elapsed.TotalMilliseconds;

            watch.Restart();
            ui.RestoreOriginalModel();
            host.RunFrame();
            double restore = watch.Elapsed.TotalMilliseconds;

            var still = new List<double>();
            var live = new List<double>();
            ui.ClipX();
            for (int i = 0; i < 40; i++)
            {
                if (i >= 20)
                    ui.slider!.Value = ui.slider.MinValue + (ui.slider.MaxValue - ui.slider.MinValue) * (0.2f + 0.03f * (i - 20));
                watch.Restart();
                host.RunFrame();
                (i < 20 ? still : live).Add(watch.Elapsed.TotalMilliseconds);
            }
            ui.toggleClipOperation();
            liveFrame = Median(live);

            ui.toggleModelVolumePanel();
            var frames = new List<double>();
            while (!ui.canCalculateVolume)
            {
                watch.Restart();
                host.RunFrame();
                frames.Add(watch.Elapsed.TotalMilliseconds);
            }
            frames.Sort();
            if (round == 0)
                continue;
            Console.WriteLine($"open (scene start, model)  {open,8:F1}");
            Console.WriteLine($"cut and next frame         {cut,8:F1}");
            Console.WriteLine($"restore and next frame     {restore,8:F1}");
            Console.WriteLine($"frame, X plane still       {Median(still),8:F1}");
            Console.WriteLine($"frame, live section        {Median(live),8:F1}   (slowest {live.Max():F1}: the cut and its arrays)");
            Console.WriteLine($"volume run: {frames.Count} frames, median {frames[frames.Count / 2]:F1}, slowest {frames[^1]:F1}, total {frames.Sum():F0}");
            Console.WriteLine($"volume read-out            {ui.objectVolumeText!.Value} ({ui.objectVolumeDetailText!.Value})");
        }
        if (options.Has("--window"))
            LiveSectionWindow.Run(sphere, liveFrame);
    }

    internal static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);

    internal static MeshData CopyOf(MeshData mesh) =>
        new((Vec3[])mesh.Vertices.Clone(), (Vec3[])mesh.Normals.Clone(), (int[])mesh.Triangles.Clone());
}
