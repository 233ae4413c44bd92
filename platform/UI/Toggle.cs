namespace Showroom.Runtime.UI;

/// <summary>An on/off switch; a change of state, by the pointer or by code, calls <see cref="OnValueChanged"/>.</summary>
public sealed class Toggle : Selectable
{
    private bool isOn;

    public UiEvent<bool> OnValueChanged { get; private set; } = new();

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value)
                return;
            isOn = value;
            OnValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => isOn = value;

    internal override void PointerUp(bool inside)
    {
        if (inside)
            IsOn = !IsOn;
    }

    protected override void OnCloned() => OnValueChanged = OnValueChanged.Copy();
}
