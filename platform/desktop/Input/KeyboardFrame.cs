using Showroom.Runtime;

namespace Showroom.Platform.Desktop.Input;

/// <summary>
/// What the keyboard gave in one frame: typed text (pasted text included), Backspace and Enter for the input
/// field, and the keys that went down and are held for the controllers.
/// </summary>
internal readonly record struct KeyboardFrame(string Typed, bool Backspace, bool Submit)
{
    public static readonly KeyboardFrame None = new("", false, false);

    public IReadOnlyList<Key> Pressed { get; init; } = [];

    public IReadOnlyList<Key> Held { get; init; } = [];
}
