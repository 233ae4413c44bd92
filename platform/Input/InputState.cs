using Showroom.Geometry;

namespace Showroom.Runtime;

/// <summary>
/// What the host read from its devices for one frame. Screen positions are pixels from the lower-left corner.
/// </summary>
public sealed record InputState
{
    public static readonly InputState None = new();

    public IReadOnlyList<Touch> Touches { get; init; } = [];

    /// <summary>Where the primary pointer (mouse or first finger) is.</summary>
    public Vec2 PointerPosition { get; init; }

    /// <summary>The primary pointer is held down.</summary>
    public bool PointerHeld { get; init; }

    /// <summary>The primary pointer went down in this frame.</summary>
    public bool PointerPressed { get; init; }

    /// <summary>The primary pointer was released in this frame.</summary>
    public bool PointerReleased { get; init; }

    /// <summary>The wheel's signed movement this frame, 0 when it does not turn.</summary>
    public float ScrollWheel { get; init; }

    /// <summary>Characters typed this frame, for the selected input field.</summary>
    public string TypedText { get; init; } = "";

    public bool BackspacePressed { get; init; }

    public bool SubmitPressed { get; init; }

    /// <summary>The keys that went down in this frame.</summary>
    public IReadOnlyCollection<Key> KeysPressed { get; init; } = [];

    /// <summary>The keys held down in this frame, those that went down in it included.</summary>
    public IReadOnlyCollection<Key> KeysHeld { get; init; } = [];

    /// <summary>The full paths of the files dropped on the window in this frame.</summary>
    public IReadOnlyList<string> DroppedFiles { get; init; } = [];

    /// <summary>Nothing happened and nothing is held: no touch, press, release, wheel, typing, key or dropped file.</summary>
    public bool IsQuiet => Touches.Count == 0 && !PointerPressed && !PointerReleased && !PointerHeld && ScrollWheel == 0
        && TypedText.Length == 0 && !BackspacePressed && !SubmitPressed && KeysPressed.Count == 0 && KeysHeld.Count == 0
        && DroppedFiles.Count == 0;
}
