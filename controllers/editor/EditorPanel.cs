using Showroom.Runtime;

namespace Showroom.Controllers.Editor;

/// <summary>The panels that exclude each other: opening one of a group closes the others of that group.</summary>
public enum PanelGroup
{
    /// <summary>Opens beside every other panel.</summary>
    None,

    /// <summary>The panels beside the toolbar: one at a time, so they never lie over each other.</summary>
    Left,

    /// <summary>Volume and weight, which share the read-out under the model.</summary>
    Measures,
}

/// <summary>
/// One panel of the editor as the panel model holds it: the object shown while it is open, the toolbar button whose
/// picture follows it, the title it writes on the title line, and its group. What else opening or closing it does
/// is added to <see cref="Opened"/> and <see cref="Closed"/>.
/// </summary>
public sealed class EditorPanel(string name, string? title, PanelGroup group)
{
    public string Name { get; } = name;

    /// <summary>Written on the title line when the panel opens, cleared when it closes; null for a panel without a title.</summary>
    public string? Title { get; } = title;

    public PanelGroup Group { get; } = group;

    /// <summary>Shown while the panel is open; null for a panel with nothing of its own to show.</summary>
    public SceneObject? Object { get; set; }

    /// <summary>The toolbar button that shows its on picture while the panel is open, or null.</summary>
    public ButtonImages? Button { get; set; }

    public bool IsOpen { get; internal set; }

    /// <summary>Runs after the panel is shown and its title written.</summary>
    public event Action? Opened;

    /// <summary>Runs after the panel is hidden.</summary>
    public event Action? Closed;

    internal void RaiseOpened() => Opened?.Invoke();

    internal void RaiseClosed() => Closed?.Invoke();

    public override string ToString() => Name;
}
