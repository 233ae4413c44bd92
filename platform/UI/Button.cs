namespace Showroom.Runtime.UI;

/// <summary>A button: a press and release over it calls <see cref="OnClick"/>.</summary>
public sealed class Button : Selectable
{
    public UiEvent OnClick { get; private set; } = new();

    /// <summary>Clicks the button as the pointer would: it becomes the selected object, then its click runs.</summary>
    public void Press()
    {
        Engine.Ui.Select(SceneObject);
        if (Interactable)
            OnClick.Invoke();
    }

    internal override void PointerUp(bool inside)
    {
        if (inside)
            OnClick.Invoke();
    }

    protected override void OnCloned() => OnClick = OnClick.Copy();
}
