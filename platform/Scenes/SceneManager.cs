namespace Showroom.Runtime;

/// <summary>
/// The registered scenes (each built by code) and the open ones. A synchronous load takes effect once the current
/// frame's work is done; an asynchronous one over <see cref="FramesPerLoad"/> frames, with progress.
/// </summary>
public sealed class SceneManager
{
    private readonly Engine engine;
    private readonly List<(int Index, string Name, Action<Scene> Build)> registered = [];
    private readonly List<Scene> loaded = [];
    private readonly List<(SceneOperation Operation, int Index, LoadSceneMode Mode)> loading = [];
    private readonly List<(SceneOperation Operation, Scene Scene)> unloading = [];
    private (int Index, LoadSceneMode Mode)? pendingLoad;

    internal SceneManager(Engine engine) => this.engine = engine;

    /// <summary>How many frames an asynchronous load takes in this engine; at least 1.</summary>
    public int FramesPerLoad { get; set; } = 2;

    public IReadOnlyList<Scene> LoadedScenes => loaded;

    public int SceneCount => loaded.Count;

    /// <summary>The scene new objects go into; null when no scene is open.</summary>
    public Scene? ActiveScene { get; private set; }

    internal Scene ActiveSceneOrThrow => ActiveScene ?? throw new InvalidOperationException("No scene is open.");

    /// <summary>Registers the code that builds the scene with this build index and name.</summary>
    public void Register(int buildIndex, string name, Action<Scene> build)
    {
        if (registered.Any(r => r.Index == buildIndex || r.Name == name))
            throw new ArgumentException($"A scene with index {buildIndex} or name \"{name}\" is already registered.");
        registered.Add((buildIndex, name, build));
    }

    public void SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded)
            throw new ArgumentException("Only an open scene can be the active scene.", nameof(scene));
        ActiveScene = scene;
    }

    /// <summary>An open scene with this build index, or null.</summary>
    public Scene? GetSceneByBuildIndex(int buildIndex) => loaded.FirstOrDefault(s => s.BuildIndex == buildIndex);

    public Scene? GetSceneByName(string name) => loaded.FirstOrDefault(s => s.Name == name);

    public void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => LoadScene(IndexOf(name), mode);

    /// <summary>Opens a scene once the current frame's work is done (at once between frames).</summary>
    public void LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        Find(buildIndex);
        if (engine.InFrame)
            pendingLoad = (buildIndex, mode);
        else
            Open(buildIndex, mode);
    }

    public SceneOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) => LoadSceneAsync(IndexOf(name), mode);

    public SceneOperation LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        Find(buildIndex);
        var operation = new SceneOperation(Math.Max(1, FramesPerLoad));
        loading.Add((operation, buildIndex, mode));
        return operation;
    }

    /// <summary>Closes a scene once the current frame's work is done; a scene already closed gives a finished operation.</summary>
    public SceneOperation UnloadSceneAsync(Scene scene)
    {
        var operation = new SceneOperation(1);
        if (!scene.IsLoaded)
            operation.Complete(scene);
        else
            unloading.Add((operation, scene));
        return operation;
    }

    /// <summary>An empty open scene made at run time, added to the open scenes.</summary>
    public Scene CreateScene(string name)
    {
        var scene = new Scene(engine, -1, name) { IsLoaded = true };
        loaded.Add(scene);
        ActiveScene ??= scene;
        return scene;
    }

    /// <summary>Moves a top-level object (with its descendants) into another open scene.</summary>
    public void MoveObjectToScene(SceneObject target, Scene scene)
    {
        if (target.Transform.Parent is not null)
            throw new ArgumentException("Only a top-level object can move to another scene.", nameof(target));
        if (!scene.IsLoaded)
            throw new ArgumentException("The scene is not open.", nameof(scene));
        target.Scene.RemoveRoot(target);
        target.MoveToScene(scene);
        scene.AddRoot(target);
    }

    /// <summary>A load or an unload is under way: the next frames carry it on.</summary>
    internal bool Busy => loading.Count > 0 || unloading.Count > 0 || pendingLoad is not null;

    /// <summary>Advances the asynchronous loads; a finished one opens its scene.</summary>
    internal void StepLoads()
    {
        foreach (var entry in loading.ToList())
        {
            entry.Operation.Step();
            if (entry.Operation.FramesDone < entry.Operation.FramesNeeded)
                continue;
            loading.Remove(entry);
            entry.Operation.Complete(Open(entry.Index, entry.Mode));
        }
    }

    /// <summary>Carries out the closing and the synchronous load requested during the frame.</summary>
    internal void ApplyPending()
    {
        foreach (var (operation, scene) in unloading.ToList())
        {
            Close(scene);
            operation.Complete(scene);
        }
        unloading.Clear();
        if (pendingLoad is { } load)
        {
            pendingLoad = null;
            Open(load.Index, load.Mode);
        }
    }

    private Scene Open(int buildIndex, LoadSceneMode mode)
    {
        var (index, name, build) = Find(buildIndex);
        if (mode == LoadSceneMode.Single)
            foreach (Scene open in loaded.ToList())
                Close(open);
        var scene = new Scene(engine, index, name);
        engine.Lifecycle.BeginBuild();
        try
        {
            build(scene);
        }
        finally
        {
            scene.IsLoaded = true;
            loaded.Add(scene);
            if (mode == LoadSceneMode.Single || ActiveScene is null)
                ActiveScene = scene;
            engine.Lifecycle.EndBuild();
        }
        return scene;
    }

    private void Close(Scene scene)
    {
        if (!scene.IsLoaded)
            return;
        foreach (SceneObject root in scene.RootObjects.ToList())
            engine.Lifecycle.DestroyNow(root);
        scene.IsLoaded = false;
        loaded.Remove(scene);
        if (ActiveScene == scene)
            ActiveScene = loaded.FirstOrDefault();
    }

    private (int Index, string Name, Action<Scene> Build) Find(int buildIndex)
    {
        foreach (var r in registered)
            if (r.Index == buildIndex)
                return r;
        throw new ArgumentException($"No scene is registered with build index {buildIndex}.", nameof(buildIndex));
    }

    private int IndexOf(string name)
    {
        foreach (var r in registered)
            if (r.Name == name)
                return r.Index;
        throw new ArgumentException($"No scene is registered with the name \"{name}\".", nameof(name));
    }
}
