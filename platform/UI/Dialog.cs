namespace Showroom.Runtime.UI;

/// <summary>
/// A question over the window. While its object is shown it takes every key and every press: Enter calls
/// <see cref="OnSubmit"/>, Escape <see cref="OnCancel"/>, and neither a key nor a press outside its controls reaches
/// <see cref="Engine.Input"/>. When several are shown, the one drawn last takes them. A dialog with keys of its own
/// (a list to move through) reads the others from <see cref="OnKey"/>.
/// </summary>
public sealed class Dialog : Component
{
    public UiEvent OnSubmit { get; private set; } = new();

    public UiEvent OnCancel { get; private set; } = new();

    /// <summary>Called with each other key that went down while the dialog is shown.</summary>
    public UiEvent<Key> OnKey { get; private set; } = new();

    internal void TakeKeys(InputState input)
    {
        if (input.KeysPressed.Contains(Key.Escape))
            OnCancel.Invoke();
        else if (input.KeysPressed.Contains(Key.Enter))
            OnSubmit.Invoke();
        else
            foreach (Key key in input.KeysPressed)
                OnKey.Invoke(key);
    }

    protected override void OnCloned()
    {
        OnSubmit = OnSubmit.Copy();
        OnCancel = OnCancel.Copy();
        OnKey = OnKey.Copy();
    }
}
