using Showroom.Controllers.Common;
using Showroom.Controllers.Editor;
using Showroom.Controllers.Scenes;
using Showroom.Library.Folder;
using Showroom.Runtime;
using Showroom.Runtime.Headless;

namespace Showroom.Controllers.Tests.Scenes;

/// <summary>The application's scenes on a headless host, opened at one of them, with a fresh hand-off record.</summary>
public sealed class SceneHarness : IDisposable
{
    public SceneHarness(int firstScene = SceneIndex.Menu, Action<Scene>? before = null)
    {
        LoadingData.Reset();
        Host = new HeadlessHost(ShowroomScenes.Register);
        Engine.Scenes.LoadScene(firstScene);
        before?.Invoke(Engine.Scenes.ActiveScene!);
        Host.RunFrame();
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public ModelLibrary Library => SavedModels.Library(Engine);

    public IReadOnlyList<int> LoadedScenes => [.. Engine.Scenes.LoadedScenes.Select(s => s.BuildIndex)];

    /// <summary>Every object tagged "ScreenCenter" in the open scenes, shown or not.</summary>
    public IReadOnlyList<SceneObject> Carried => [.. Engine.AllObjects().Where(o => o.Tag == ModelObject.Tag)];

    public MenuController Menu => Engine.Find(MenuScene.ControllerName)!.GetComponent<MenuController>()!;

    public InterfaceController Editor => Engine.Find(EditorScene.ControllerName)!.GetComponent<InterfaceController>()!;

    /// <summary>Runs frames until only the scene with this build index is open; returns the seconds of game time it took.</summary>
    public double RunUntilOnly(int buildIndex)
    {
        double start = Engine.Time.Time;
        Host.RunUntil(() => LoadedScenes.SequenceEqual([buildIndex]), 600);
        return Engine.Time.Time - start;
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>Tests that go through the process-wide hand-off record run alone, so no other test changes it meanwhile.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class HandOffCollection
{
    public const string Name = "scene hand-off";
}
