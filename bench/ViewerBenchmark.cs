using System.Diagnostics;
using Showroom.Catalogue;
using Showroom.Controllers.Common;
using Showroom.Controllers.Editor;
using Showroom.Controllers.Scenes;
using Showroom.Geometry;
using Showroom.Runtime;
using Showroom.Runtime.Headless;
using Showroom.Runtime.Services;
using Showroom.Server;
using Showroom.TestMeshes;

namespace Showroom.Bench;

/// <summary>
/// The editor's drawing viewer, from the drawing button to the drawing in the viewer: viewer [--runs R]. Each run
/// starts on a new data folder and a new catalogue server in this process (as the application runs it): the
/// flange's first drawing (the server makes it), the same drawing again (from the data folder), and the drawing
/// made here for a 100k-triangle part the catalogue does not hold. Times are the engine's frames on the headless
/// host, so they leave out the upload to the GPU (a few tens of milliseconds in the window).
/// </summary>
public sealed class ViewerBenchmark : IBenchmark
{
    public string Name => "viewer";

    public void Run(string[] args)
    {
        var options = new BenchOption(Name, args, ["--runs"]);
        int runs = options.Integer("--runs", 5, 1, 100);
        Product flange = ProductCatalogue.PlateFlange();
        MeshData plate = PerforatedPlate.Create(36, 10, 3.5f, 4, rimPoints: 16);
        var start = new List<double>();
        var first = new List<double>();
        var kept = new List<double>();
        var madeHere = new List<double>();
        for (int run = 0; run < runs; run++)
        {
            string folder = Directory.CreateTempSubdirectory("showroom-viewer-bench-").FullName;
            long started = Stopwatch.GetTimestamp();
            CatalogueServer server = CatalogueServer.StartAsync(new CatalogueServerOptions { DataFolder = folder }).GetAwaiter().GetResult();
            start.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            try
            {
                using (var editor = Editor(flange.Name, flange.Mesh, server))
                {
                    first.Add(TimeToDrawing(editor));
                    editor.Ui.togglePNGPanel();
                    kept.Add(TimeToDrawing(editor));
                }
                using (var editor = Editor("Perforated plate from a file", plate, server))
                    madeHere.Add(TimeToDrawing(editor));
            }
            finally
            {
                server.DisposeAsync().AsTask().GetAwaiter().GetResult();
                Directory.Delete(folder, recursive: true);
            }
        }
        Console.WriteLine($"viewer: button to drawing, ms, {runs} runs (best / median / worst), {Environment.ProcessorCount} cores");
        Row("catalogue server start", start);
        Row("flange, first (server makes it)", first);
        Row("flange, again (data folder)", kept);
        Row($"part of {plate.Triangles.Length / 3} triangles, made here", madeHere);
    }

    private sealed record OpenEditor(HeadlessHost Host, InterfaceController Ui) : IDisposable
    {
        public void Dispose() => Host.Dispose();
    }

    private static OpenEditor Editor(string name, MeshData mesh, CatalogueServer server)
    {
        LoadingData.Reset();
        var host = new HeadlessHost(ShowroomScenes.Register, new HttpWeb());
        host.Engine.Services.Settings.SetString(CatalogueAddress.SettingKey, server.BaseAddress.ToString());
        host.Engine.Scenes.LoadScene(SceneIndex.Editor);
        ModelObject.Create(host.Engine.Scenes.ActiveScene!, name, mesh);
        host.RunFrame();
        return new OpenEditor(host, host.FindObject(EditorScene.ControllerName)!.GetComponent<InterfaceController>()!);
    }

    private static double TimeToDrawing(OpenEditor editor)
    {
        long start = Stopwatch.GetTimestamp();
        editor.Ui.togglePNGPanel();
        editor.Host.RunUntil(() => editor.Ui.zoomedDrawing!.sheet is { Enabled: true, Sprite: not null }, TimeSpan.FromSeconds(60));
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static void Row(string what, List<double> times)
    {
        times.Sort();
        Console.WriteLine($"  {what,-44} {times[0],7:F0} {times[times.Count / 2],7:F0} {times[^1],7:F0}");
    }
}
