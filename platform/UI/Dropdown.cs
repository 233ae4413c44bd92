using Showroom.Geometry;

namespace Showroom.Runtime.UI;

/// <summary>
/// A choice among text options. <see cref="CaptionText"/> shows the chosen option; a change of
/// <see cref="Value"/> (the chosen index), by the pointer or by code, calls <see cref="OnValueChanged"/>.
/// A press opens the list of options under the control; a press on an option chooses it. Choosing the option
/// already shown changes nothing and calls <see cref="OnChosenAgain"/> instead.
/// </summary>
public sealed class Dropdown : Selectable
{
    private int value;

    public UiEvent<int> OnValueChanged { get; private set; } = new();

    /// <summary>The pointer chose the option already shown (a choice a list like the materials' can act on again).</summary>
    public UiEvent<int> OnChosenAgain { get; private set; } = new();

    public List<string> Options { get; private set; } = [];

    /// <summary>The label that shows the chosen option, or null.</summary>
    public Text? CaptionText { get; set; }

    public bool IsExpanded { get; private set; }

    public int Value
    {
        get => value;
        set
        {
            int clamped = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
            bool changed = clamped != this.value;
            this.value = clamped;
            RefreshShownValue();
            if (changed)
                OnValueChanged.Invoke(clamped);
        }
    }

    public void SetValueWithoutNotify(int index)
    {
        value = Options.Count == 0 ? 0 : Math.Clamp(index, 0, Options.Count - 1);
        RefreshShownValue();
    }

    /// <summary>Writes the chosen option into the caption label.</summary>
    public void RefreshShownValue()
    {
        if (CaptionText is not null)
            CaptionText.Value = value < Options.Count ? Options[value] : "";
    }

    public void AddOptions(IEnumerable<string> options)
    {
        Options.AddRange(options);
        RefreshShownValue();
    }

    public void Show() => IsExpanded = true;

    public void Hide() => IsExpanded = false;

    /// <summary>Chooses an option as the pointer would and closes the list.</summary>
    public void Choose(int index)
    {
        Engine.Ui.Select(SceneObject);
        Hide();
        if (index == value)
            OnChosenAgain.Invoke(index);
        else
            Value = index;
    }

    /// <summary>Where option <paramref name="index"/> lies while the list is open: rows of the control's height below it.</summary>
    public Rect OptionRect(int index)
    {
        Rect own = RectTransform?.WorldRect ?? default;
        return new Rect(own.X, own.Y - (index + 1) * own.Height, own.Width, own.Height);
    }

    internal int OptionAt(Vec2 canvasPoint)
    {
        for (int i = 0; i < Options.Count; i++)
            if (OptionRect(i).Contains(canvasPoint))
                return i;
        return -1;
    }

    internal override void PointerUp(bool inside)
    {
        if (inside)
            IsExpanded = !IsExpanded;
    }

    protected override void OnCloned()
    {
        OnValueChanged = OnValueChanged.Copy();
        OnChosenAgain = OnChosenAgain.Copy();
        Options = [.. Options];
        IsExpanded = false;
    }
}
