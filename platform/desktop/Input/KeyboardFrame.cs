namespace Showroom.Platform.Desktop.Input;

/// <summary>What the keyboard gave in one frame: typed text (pasted text included), Backspace and Enter.</summary>
internal readonly record struct KeyboardFrame(string Typed, bool Backspace, bool Submit)
{
    public static readonly KeyboardFrame None = new("", false, false);
}
