using System.Collections;

namespace Showroom.Runtime;

/// <summary>
/// A piece of behaviour or data attached to a scene object. The engine runs <see cref="Start"/> once before the
/// component's first frame and <see cref="Update"/> once per frame while it is enabled and its object is active.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    private SceneObject? owner;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject => owner ?? throw new InvalidOperationException("The component is not attached to a scene object.");

    public Transform Transform => SceneObject.Transform;

    public Engine Engine => SceneObject.Engine;

    public string Name => SceneObject.Name;

    public string Tag => SceneObject.Tag;

    /// <summary>Whether the engine runs this component's per-frame operation; renderers and colliders draw and hit only when enabled.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            if (owner is { ActiveInHierarchy: true } && !IsDestroyed)
                Engine.Lifecycle.EnabledChanged(this, value);
        }
    }

    /// <summary>True once the component is started (its <see cref="Start"/> has run).</summary>
    public bool IsStarted { get; internal set; }

    /// <summary>True once the component's removal has been carried out.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool DestroyPending { get; set; }

    /// <summary>Runs once, before the component's first per-frame operation.</summary>
    protected internal virtual void Start() { }

    /// <summary>Runs once per frame while the component is enabled and its object active.</summary>
    protected internal virtual void Update() { }

    /// <summary>Runs when the component becomes enabled on an active object (also when it is added to one).</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Runs when the component stops being enabled on an active object.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>Runs when the component is attached, before any other hook; a collider fits itself to the mesh here.</summary>
    protected internal virtual void OnAttached() { }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>() where T : class => SceneObject.GetComponentInChildren<T>();

    /// <summary>Starts a resumable routine owned by this component; it runs up to its first wait at once.</summary>
    public Routine StartRoutine(IEnumerator routine) => Engine.Routines.Start(this, routine);

    public void StopRoutine(Routine routine) => Engine.Routines.Stop(routine);

    /// <summary>Removes this component after the current frame's work.</summary>
    public void Destroy() => Engine.Lifecycle.ScheduleDestroy(this);

    /// <summary>A copy for a copied scene object; references to other objects are shared, not copied.</summary>
    internal Component CloneFor(SceneObject newOwner)
    {
        var copy = (Component)MemberwiseClone();
        copy.owner = newOwner;
        copy.IsStarted = false;
        copy.IsDestroyed = false;
        copy.DestroyPending = false;
        copy.OnCloned();
        return copy;
    }

    /// <summary>Lets a component give its copy its own state where sharing would be wrong.</summary>
    protected virtual void OnCloned() { }

    internal void Attach(SceneObject newOwner) => owner = newOwner;
}
