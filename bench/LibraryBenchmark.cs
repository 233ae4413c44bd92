using System.Diagnostics;
using Showroom.Controllers.Common;
using Showroom.Controllers.Editor;
using Showroom.Controllers.Scenes;
using Showroom.Geometry;
using Showroom.Runtime.Headless;
using Showroom.TestMeshes;

namespace Showroom.Bench;

/// <summary>
/// The model library on a big model in the editor on the headless engine: saving it, listing the saved models,
/// opening it in place of the model under edit (with planes, camera fit and properties), and carrying it from
/// the menu into the editor, in ms. Option: --vertices N (1,000,000).
/// </summary>
public sealed class LibraryBenchmark : IBenchmark
{
    public string Name => "library";

    public void Run(string[] args)
    {
        int vertices = new BenchOption(Name, args, ["--vertices"]).Integer("--vertices", 1_000_000, 8, 20_000_000);
        MeshData sphere = Sphere.WithTriangleCount(100, 2 * vertices);
        Console.WriteLine($"model library in the editor: sphere of {sphere.Vertices.Length:N0} vertices, {sphere.Triangles.Length / 3:N0} triangles");
        Console.WriteLine("step                              ms");
        for (int round = 0; round < 3; round++)
        {
            using var host = new HeadlessHost(ShowroomScenes.Register);
            host.Engine.Scenes.LoadScene(SceneIndex.Editor);
            ModelObject.Create(host.Engine.Scenes.ActiveScene!, "Sphere", sphere);
            host.RunFrame();
            var ui = host.FindObject(EditorScene.ControllerName)!.GetComponent<InterfaceController>()!;

            ui.toggleSavePanel();
            ui.saveNameInput!.Value = "Sphere";
            var watch = Stopwatch.StartNew();
            ui.Save();
            double save = watch.Elapsed.TotalMilliseconds;
            if (ui.saveOutput!.Value != "Save Successful!")
                throw new InvalidOperationException(ui.saveOutput.Value);

            watch.Restart();
            ui.OpenSavedModelList();
            host.RunFrame();
            double list = watch.Elapsed.TotalMilliseconds;

            ui.selectedModelName = "Sphere";
            watch.Restart();
            ui.Load();
            host.RunFrame();
            double open = watch.Elapsed.TotalMilliseconds;

            LoadingData.Reset();
            using HeadlessHost again = host.Restart();
            Startup.Open(again.Engine, null);
            again.RunFrame();
            var menu = again.FindObject(MenuScene.ControllerName)!.GetComponent<MenuController>()!;
            menu.selectedModelName = "Sphere";
            watch.Restart();
            menu.Load();
            again.RunUntil(() => again.Engine.Scenes.LoadedScenes is [{ BuildIndex: SceneIndex.Editor }], 100);
            double carry = watch.Elapsed.TotalMilliseconds;
            if (round == 0)
                continue;
            Console.WriteLine($"save                         {save,8:F1}");
            Console.WriteLine($"list and next frame          {list,8:F1}");
            Console.WriteLine($"open in the editor and frame {open,8:F1}");
            Console.WriteLine($"menu to editor ({again.Engine.Scenes.FramesPerLoad} load frames) {carry,8:F1}");
        }
    }
}
