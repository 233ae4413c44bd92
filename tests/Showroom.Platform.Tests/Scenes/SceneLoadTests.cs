using System.Collections;
using Showroom.Runtime.Headless;

namespace Showroom.Runtime.Tests.Scenes;

public sealed class SceneLoadTests : IDisposable
{
    private const int Menu = 0, Editor = 1;
    private readonly HeadlessHost host;
    private readonly List<string> editorStartUps = [];

    public SceneLoadTests()
    {
        host = new HeadlessHost(scenes =>
        {
            scenes.Register(Menu, "Menu", scene => scene.CreateObject("Menu Controller"));
            scenes.Register(Editor, "Editor", scene => scene.CreateObject("Editor Controller").AddComponent(new EditorStartUp(editorStartUps)));
        });
        host.Engine.Scenes.LoadScene(Menu);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void AnAdditiveLoadCarriesAnObjectIntoTheNewSceneAndTheOldOneCloses()
    {
        SceneObject model = host.Engine.CreateObject("Chair");
        model.Tag = "ScreenCenter";
        model.AddComponent(new MeshHolder { Mesh = new Mesh() });
        var loader = host.Engine.Find("Menu Controller")!.AddComponent<Loader>();
        host.RunFrame();

        host.RunUntil(() => loader.Finished, maxFrames: 20);
        host.RunFrame();

        Scene editor = Assert.Single(host.Engine.Scenes.LoadedScenes);
        Assert.Equal(Editor, editor.BuildIndex);
        Assert.Same(editor, host.Engine.Scenes.ActiveScene);
        Assert.Contains(model, editor.RootObjects);
        Assert.False(model.IsDestroyed);
        Assert.NotNull(model.GetComponent<MeshHolder>()!.Mesh);
        // The editor's start-up found the carried model by its tag before it had been moved.
        Assert.Equal(["Chair"], editorStartUps);
        Assert.Null(host.Engine.Find("Menu Controller"));
        // Progress climbs to 0.9 while loading and is 1 once done.
        Assert.Equal([0f, 0.45f, 1f], loader.Progress);
    }

    [Fact]
    public void ASynchronousLoadReplacesTheOpenScenesOnceTheFramesWorkIsDone()
    {
        SceneObject stray = host.Engine.CreateObject("Stray");
        var seen = new List<int>();
        stray.AddComponent(new Callback(() =>
        {
            host.Engine.Scenes.LoadScene("Editor");
            seen.Add(host.Engine.Scenes.ActiveScene!.BuildIndex);
        }));

        host.RunFrame();

        Assert.Equal([Menu], seen);
        Assert.Equal(Editor, Assert.Single(host.Engine.Scenes.LoadedScenes).BuildIndex);
        Assert.True(stray.IsDestroyed);
    }

    [Fact]
    public void OnlyATopLevelObjectMovesAndUnknownScenesAreRefused()
    {
        SceneObject parent = host.Engine.CreateObject("Parent");
        SceneObject child = host.Engine.Scenes.ActiveScene!.CreateObject("Child", parent.Transform);
        Scene other = host.Engine.Scenes.CreateScene("Other");

        Assert.Throws<ArgumentException>(() => host.Engine.Scenes.MoveObjectToScene(child, other));
        Assert.Throws<ArgumentException>(() => host.Engine.Scenes.LoadSceneAsync(7));
        host.Engine.Scenes.MoveObjectToScene(parent, other);
        Assert.Same(other, child.Scene);
    }

    private sealed class Loader : Component
    {
        public List<float> Progress { get; } = [];
        public bool Finished { get; private set; }

        protected override void Start() => StartRoutine(LoadEditor());

        private IEnumerator LoadEditor()
        {
            SceneOperation load = Engine.Scenes.LoadSceneAsync(Editor, LoadSceneMode.Additive);
            Scene menu = Engine.Scenes.ActiveScene!;
            while (!load.IsDone)
            {
                Progress.Add(load.Progress);
                yield return null;
            }
            Progress.Add(load.Progress);
            Engine.Scenes.MoveObjectToScene(Engine.FindWithTag("ScreenCenter")!, Engine.Scenes.GetSceneByBuildIndex(Editor)!);
            Engine.Scenes.UnloadSceneAsync(menu);
            Finished = true;
        }
    }

    private sealed class EditorStartUp(List<string> found) : Component
    {
        protected override void Start() => found.Add(Engine.FindWithTag("ScreenCenter")?.Name ?? "none");
    }

    private sealed class Callback(Action action) : Component
    {
        protected override void Update() => action();
    }
}
