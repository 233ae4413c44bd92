namespace Showroom.Runtime;

/// <summary>A scene: a build index, a name and its top-level objects.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = [];
    private readonly Engine engine;

    internal Scene(Engine engine, int buildIndex, string name)
    {
        this.engine = engine;
        BuildIndex = buildIndex;
        Name = name;
    }

    /// <summary>The index the scene is registered under, or −1 for a scene made at run time.</summary>
    public int BuildIndex { get; }

    public string Name { get; }

    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<SceneObject> RootObjects => roots;

    /// <summary>A new object at the top level of this scene: at the origin, without rotation, at unit scale.</summary>
    public SceneObject CreateObject(string name)
    {
        var created = new SceneObject(engine, this, name);
        roots.Add(created);
        return created;
    }

    /// <summary>A new object under <paramref name="parent"/> with local origin, no rotation and unit scale.</summary>
    public SceneObject CreateObject(string name, Transform parent)
    {
        var created = new SceneObject(engine, this, name);
        created.Transform.AttachLocal(parent);
        return created;
    }

    internal void AddRoot(SceneObject o) => roots.Add(o);

    internal void RemoveRoot(SceneObject o) => roots.Remove(o);

    internal int RootIndexOf(SceneObject o) => roots.IndexOf(o);

    public override string ToString() => $"{Name} ({BuildIndex})";
}
