namespace Showroom.Runtime;

/// <summary>
/// An object of a scene: a name, a tag, an active flag, a transform in the parent/child hierarchy and a list of
/// components. Create one with <see cref="Scene.CreateObject"/> or <see cref="Engine.CreateObject"/>.
/// </summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> components = [];
    private bool activeSelf = true;
    private Scene scene;

    internal SceneObject(Engine engine, Scene scene, string name)
    {
        Engine = engine;
        this.scene = scene;
        Name = name;
        Transform = new Transform(this);
    }

    public Engine Engine { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    /// <summary>The drawing layer, 0 to 31; a camera draws the layers in its culling mask.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    /// <summary>The scene the object's top-level ancestor belongs to.</summary>
    public Scene Scene => Transform.Parent is { } parent ? parent.SceneObject.Scene : scene;

    /// <summary>The object's own active flag; it is shown only when it and all its ancestors are active.</summary>
    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeSelf && (Transform.Parent?.SceneObject.ActiveInHierarchy ?? true) && !IsDestroyed;

    /// <summary>True once the object's destruction has been carried out.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool DestroyPending { get; set; }

    public IReadOnlyList<Component> Components => components;

    /// <summary>Shows (true) or hides (false) the object and its descendants.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value)
            return;
        bool wasActive = ActiveInHierarchy;
        activeSelf = value;
        if (wasActive != ActiveInHierarchy)
            Engine.Lifecycle.ActiveChanged(this, ActiveInHierarchy);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches a component made by the caller; its start-up runs before its first frame.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        component.Attach(this);
        components.Add(component);
        component.OnAttached();
        Engine.Lifecycle.Added(component);
        return component;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object that is not being removed.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (Component c in components)
            if (c is T match && !c.DestroyPending)
                return match;
        return null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class =>
        components.Where(c => !c.DestroyPending).OfType<T>();

    /// <summary>The first component of type <typeparamref name="T"/> on this object or its descendants, depth first (hidden ones included).</summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        if (GetComponent<T>() is { } own)
            return own;
        for (int i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).SceneObject.GetComponentInChildren<T>() is { } found)
                return found;
        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on this object and its descendants, depth first.</summary>
    public IEnumerable<T> GetComponentsInChildren<T>() where T : class
    {
        foreach (T own in GetComponents<T>())
            yield return own;
        for (int i = 0; i < Transform.ChildCount; i++)
            foreach (T found in Transform.GetChild(i).SceneObject.GetComponentsInChildren<T>())
                yield return found;
    }

    /// <summary>Destroys this object, its descendants and their components after the current frame's work.</summary>
    public void Destroy() => Engine.Lifecycle.ScheduleDestroy(this);

    /// <summary>
    /// A copy of this object with copies of its components and descendants, at the top level of the active scene
    /// with this object's world placement. Meshes and materials are shared with the original.
    /// </summary>
    public SceneObject Copy() => CopyWhole(Engine.Scenes.ActiveSceneOrThrow, null);

    /// <summary>A copy of this object (as made from a template) under <paramref name="parent"/>, keeping the original's local placement.</summary>
    public SceneObject Copy(Transform parent) => CopyWhole(parent.SceneObject.Scene, parent);

    internal void RemoveComponent(Component component) => components.Remove(component);

    internal void MoveToScene(Scene target) => scene = target;

    /// <summary>The copies' enable notifications wait until the whole copy exists, refers to its own parts and is placed.</summary>
    private SceneObject CopyWhole(Scene targetScene, Transform? parent)
    {
        Engine.Lifecycle.BeginBuild();
        try
        {
            var references = new CopyReferences();
            SceneObject copy = CopyInto(targetScene, parent, references);
            references.Redirect();
            if (parent is null)
            {
                copy.Transform.SetPositionAndRotation(Transform.Position, Transform.Rotation);
                copy.Transform.LocalScale = Transform.LossyScale;
            }
            return copy;
        }
        finally
        {
            Engine.Lifecycle.EndBuild();
        }
    }

    private SceneObject CopyInto(Scene targetScene, Transform? parent, CopyReferences references)
    {
        var copy = new SceneObject(Engine, targetScene, Name) { Tag = Tag, Layer = Layer, activeSelf = activeSelf };
        references.Add(this, copy);
        if (parent is null)
            targetScene.AddRoot(copy);
        else
            copy.Transform.AttachLocal(parent);
        copy.Transform.CopyLocalPlacement(Transform);
        foreach (Component c in components.Where(c => !c.DestroyPending).ToList())
        {
            Component clone = c.CloneFor(copy);
            references.Add(c, clone);
            copy.AddCopiedComponent(clone);
        }
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.CopyInto(targetScene, copy.Transform, references);
        return copy;
    }

    private void AddCopiedComponent(Component component)
    {
        components.Add(component);
        Engine.Lifecycle.Added(component);
    }

    public override string ToString() => Name;
}
