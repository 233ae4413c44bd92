namespace Showroom.Runtime.UI;

/// <summary>
/// A one-line text entry: while it is the selected object it takes typed characters. A change of its text calls
/// <see cref="OnValueChanged"/>; the submit key calls <see cref="OnEndEdit"/>.
/// </summary>
public sealed class InputField : Selectable
{
    private string text = "";

    public UiEvent<string> OnValueChanged { get; private set; } = new();

    public UiEvent<string> OnEndEdit { get; private set; } = new();

    /// <summary>The label that shows the text, or null.</summary>
    public Text? TextComponent { get; set; }

    /// <summary>The label shown while the text is empty, or null.</summary>
    public Text? Placeholder { get; set; }

    /// <summary>The longest text taken, 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public string Value
    {
        get => text;
        set
        {
            string limited = CharacterLimit > 0 && value.Length > CharacterLimit ? value[..CharacterLimit] : value;
            bool changed = limited != text;
            text = limited;
            if (TextComponent is not null)
                TextComponent.Value = text;
            if (Placeholder is not null)
                Placeholder.Enabled = text.Length == 0;
            if (changed)
                OnValueChanged.Invoke(text);
        }
    }

    internal void Type(InputState input)
    {
        string next = text;
        if (input.BackspacePressed && next.Length > 0)
            next = next[..^1];
        next += input.TypedText;
        Value = next;
        if (input.SubmitPressed)
            OnEndEdit.Invoke(text);
    }

    protected override void OnCloned()
    {
        OnValueChanged = OnValueChanged.Copy();
        OnEndEdit = OnEndEdit.Copy();
    }
}
