namespace Showroom.Runtime.UI;

/// <summary>
/// A one-line text entry: while it is the selected object it takes typed characters at its caret, which Home, End
/// and the arrow keys move; Backspace and Delete erase beside it. Ctrl+A selects the whole text, which the next
/// character typed then replaces and Backspace or Delete clears. A change of its text calls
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

    /// <summary>The text; set, it puts the caret at its end and selects nothing.</summary>
    public string Value
    {
        get => text;
        set => Set(value, value.Length, selectAll: false);
    }

    /// <summary>Where typed characters go: the count of characters before the caret.</summary>
    public int CaretIndex { get; private set; }

    /// <summary>Whether the whole text is selected (Ctrl+A), so the next character or erase replaces it.</summary>
    public bool AllSelected { get; private set; }

    /// <summary>Drops the selection, as leaving the field does; the text and caret stay.</summary>
    public void Deselect() => AllSelected = false;

    internal void Type(InputState input)
    {
        IReadOnlyCollection<Key> keys = input.KeysPressed;
        string next = text;
        int caret = CaretIndex;
        bool all = AllSelected && next.Length > 0;
        if (input.KeysHeld.Contains(Key.Control) && keys.Contains(Key.A))
            all = next.Length > 0;
        if (keys.Contains(Key.Home))
            (caret, all) = (0, false);
        if (keys.Contains(Key.End))
            (caret, all) = (next.Length, false);
        if (keys.Contains(Key.Left))
            (caret, all) = (all ? 0 : caret - CharacterBefore(next, caret), false);
        if (keys.Contains(Key.Right))
            (caret, all) = (all ? next.Length : caret + CharacterAfter(next, caret), false);
        bool delete = keys.Contains(Key.Delete);
        if (all && (input.BackspacePressed || delete || input.TypedText.Length > 0))
            (next, caret, all) = ("", 0, false);
        else if (input.BackspacePressed && caret > 0)
        {
            int width = CharacterBefore(next, caret);
            (next, caret) = (next.Remove(caret - width, width), caret - width);
        }
        else if (delete && caret < next.Length)
            next = next.Remove(caret, CharacterAfter(next, caret));
        next = next.Insert(caret, input.TypedText);
        Set(next, caret + input.TypedText.Length, all);
        if (input.SubmitPressed)
            OnEndEdit.Invoke(text);
    }

    private void Set(string value, int caret, bool selectAll)
    {
        string limited = CharacterLimit > 0 && value.Length > CharacterLimit ? value[..CharacterLimit] : value;
        bool changed = limited != text;
        text = limited;
        CaretIndex = Math.Min(caret, text.Length);
        AllSelected = selectAll && text.Length > 0;
        if (TextComponent is not null)
            TextComponent.Value = text;
        if (Placeholder is not null)
            Placeholder.Enabled = text.Length == 0;
        if (changed)
            OnValueChanged.Invoke(text);
    }

    // A character beyond the first plane is two UTF-16 units: the caret never stands between them.
    private static int CharacterBefore(string s, int at) => at >= 2 && char.IsSurrogatePair(s[at - 2], s[at - 1]) ? 2 : Math.Min(at, 1);

    private static int CharacterAfter(string s, int at) => at + 1 < s.Length && char.IsSurrogatePair(s[at], s[at + 1]) ? 2 : Math.Min(s.Length - at, 1);

    protected override void OnCloned()
    {
        OnValueChanged = OnValueChanged.Copy();
        OnEndEdit = OnEndEdit.Copy();
    }
}
