namespace Showroom.Runtime.UI;

/// <summary>Calls its actions when the pointer goes down or up on this UI object or one of its descendants.</summary>
public sealed class PointerEvents : Component
{
    public UiEvent OnPointerDown { get; private set; } = new();

    public UiEvent OnPointerUp { get; private set; } = new();

    protected override void OnCloned()
    {
        OnPointerDown = OnPointerDown.Copy();
        OnPointerUp = OnPointerUp.Copy();
    }
}
