using Showroom.Geometry;

namespace Showroom.Runtime.UI;

/// <summary>
/// A choice among text options. <see cref="CaptionText"/> shows the chosen option; a change of
/// <see cref="Value"/> (the chosen index), by the pointer or by code, calls <see cref="OnValueChanged"/>.
/// A press opens the list of options under the control; a press on an option chooses it. Choosing the option
/// already shown changes nothing and calls <see cref="OnChosenAgain"/> instead. The list never runs off the
/// canvas: one that does not fit below the control opens above it, and one that fits on neither side shows
/// the rows the larger side holds and scrolls, opening with the chosen option in view. As in desktop lists,
/// the open list highlights an option, at first the chosen one: the arrow, page, Home and End keys move the
/// highlight (the list scrolls to keep it in view), the pointer moving over an option highlights that one,
/// Enter chooses the highlighted option and Escape closes the list; the wheel scrolls.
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

    /// <summary>The first option shown while the list is open; more than 0 once it has scrolled.</summary>
    public int FirstShown { get; private set; }

    /// <summary>The option the open list highlights, which Enter chooses.</summary>
    public int Highlighted { get; private set; }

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

    public void Show()
    {
        IsExpanded = true;
        FirstShown = 0;
        Highlighted = value;
        ScrollBy(0);
    }

    /// <summary>Highlights an option of the open list, scrolling it into view.</summary>
    public void Highlight(int index)
    {
        if (Options.Count == 0)
            return;
        Highlighted = Math.Clamp(index, 0, Options.Count - 1);
        int shown = ShownRows;
        if (Highlighted < FirstShown)
            FirstShown = Highlighted;
        else if (Highlighted >= FirstShown + shown)
            FirstShown = Highlighted - shown + 1;
    }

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

    /// <summary>How many rows the open list shows: every option, or as many as the larger side of the control holds.</summary>
    public int ShownRows => Layout().Rows;

    /// <summary>Whether the open list lies above the control, for want of room below it.</summary>
    public bool OpensUpwards => Layout().Upwards;

    /// <summary>
    /// Where option <paramref name="index"/> lies while the list is open: rows of the control's height below it
    /// (or above it, the first option on top); an option scrolled out of the list has an empty rectangle.
    /// </summary>
    public Rect OptionRect(int index)
    {
        Rect own = RectTransform?.WorldRect ?? default;
        var (rows, upwards) = Layout();
        int row = index - FirstShown;
        if (row < 0 || row >= rows)
            return new Rect(own.X, own.Y, 0, 0);
        float y = upwards ? own.Y + own.Height * (rows - row) : own.Y - (row + 1) * own.Height;
        return new Rect(own.X, y, own.Width, own.Height);
    }

    /// <summary>Scrolls the open list by <paramref name="rows"/> (positive: further down the options), keeping it full.</summary>
    public void ScrollBy(int rows)
    {
        int shown = ShownRows;
        FirstShown = Math.Clamp(FirstShown + rows, 0, Math.Max(0, Options.Count - shown));
        if (rows == 0 && (value < FirstShown || value >= FirstShown + shown))
            FirstShown = Math.Clamp(value - shown / 2, 0, Math.Max(0, Options.Count - shown));
    }

    internal int OptionAt(Vec2 canvasPoint)
    {
        for (int i = FirstShown; i < Options.Count && i < FirstShown + ShownRows; i++)
            if (OptionRect(i).Contains(canvasPoint))
                return i;
        return -1;
    }

    /// <summary>Rows the open list scrolls for one unit of the wheel axis: a row for each notch of the desktop's wheel (0.1).</summary>
    public const float WheelRowsPerUnit = 10f;

    /// <summary>Scrolls the open list by the wheel axis: away from the user (positive) goes up the list, a row at least.</summary>
    internal void ScrollByWheel(float wheel)
    {
        if (wheel != 0)
            ScrollBy(-Math.Sign(wheel) * Math.Max(1, (int)MathF.Round(MathF.Abs(wheel) * WheelRowsPerUnit)));
    }

    /// <summary>The keys an open list takes: arrows, page keys, Home and End move the highlight, Enter chooses it, Escape closes the list.</summary>
    internal void TakeKeys(IReadOnlyCollection<Key> pressed)
    {
        int page = Math.Max(1, ShownRows - 1);
        foreach (Key key in pressed)
        {
            if (!IsExpanded)
                return;
            switch (key)
            {
                case Key.Down: Highlight(Highlighted + 1); break;
                case Key.Up: Highlight(Highlighted - 1); break;
                case Key.PageDown: Highlight(Highlighted + page); break;
                case Key.PageUp: Highlight(Highlighted - page); break;
                case Key.Home: Highlight(0); break;
                case Key.End: Highlight(Options.Count - 1); break;
                case Key.Enter: Choose(Highlighted); break;
                case Key.Escape: Hide(); break;
            }
        }
    }

    internal override void PointerUp(bool inside)
    {
        if (!inside)
            return;
        if (IsExpanded)
            Hide();
        else
            Show();
    }

    /// <summary>Rows of the control's height: all below when they fit there, else all above, else as many as the roomier side holds.</summary>
    private (int Rows, bool Upwards) Layout()
    {
        Rect own = RectTransform?.WorldRect ?? default;
        Rect canvas = RectTransform?.Canvas?.Rect ?? new Rect(own.X, float.NegativeInfinity, own.Width, float.PositiveInfinity);
        float below = own.Y - canvas.Y, above = canvas.Y + canvas.Height - (own.Y + own.Height);
        int count = Options.Count;
        if (own.Height <= 0 || count * own.Height <= below)
            return (count, false);
        if (count * own.Height <= above)
            return (count, true);
        bool upwards = above > below;
        int fits = (int)MathF.Floor((upwards ? above : below) / own.Height);
        return (Math.Clamp(fits, 1, count), upwards);
    }

    protected override void OnCloned()
    {
        OnValueChanged = OnValueChanged.Copy();
        OnChosenAgain = OnChosenAgain.Copy();
        Options = [.. Options];
        IsExpanded = false;
        FirstShown = 0;
        Highlighted = 0;
    }
}
