namespace Showroom.Runtime.UI;

/// <summary>The actions a control calls when it is used (a click, a value change).</summary>
public sealed class UiEvent
{
    private readonly List<Action> listeners = [];

    public int ListenerCount => listeners.Count;

    public void AddListener(Action action) => listeners.Add(action);

    public void RemoveListener(Action action) => listeners.Remove(action);

    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>A new event with the same listeners, for a copied control.</summary>
    public UiEvent Copy()
    {
        var copy = new UiEvent();
        copy.listeners.AddRange(listeners);
        return copy;
    }

    public void Invoke()
    {
        foreach (Action a in listeners.ToList())
            a();
    }
}

/// <summary>The actions a control calls with its new value.</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> listeners = [];

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> action) => listeners.Add(action);

    /// <summary>Binds an operation that takes no argument (as controllers' public operations do).</summary>
    public void AddListener(Action action) => listeners.Add(_ => action());

    public void RemoveAllListeners() => listeners.Clear();

    public UiEvent<T> Copy()
    {
        var copy = new UiEvent<T>();
        copy.listeners.AddRange(listeners);
        return copy;
    }

    public void Invoke(T value)
    {
        foreach (Action<T> a in listeners.ToList())
            a(value);
    }
}
