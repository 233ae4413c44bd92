using Showroom.Geometry;

namespace Showroom.Runtime;

/// <summary>The input of the current frame, as controllers read it.</summary>
public sealed class Input
{
    public const string ScrollWheelAxis = "Mouse ScrollWheel";

    /// <summary>The frame's input as the 3D view sees it: presses and touches the UI took are left out.</summary>
    public InputState State { get; private set; } = InputState.None;

    public int TouchCount => State.Touches.Count;

    public Touch GetTouch(int index) => State.Touches[index];

    /// <summary>
    /// Whether the primary pointer (mouse button 0, or a touch) went down in this frame on the 3D view: a press on a
    /// UI control, or while a dropdown list is open, goes to the UI and is not reported here (nor as a touch).
    /// </summary>
    public bool PrimaryPointerPressed => State.PointerPressed;

    /// <summary>The primary pointer is held after a press on the 3D view.</summary>
    public bool PrimaryPointerHeld => State.PointerHeld;

    public Vec2 PointerPosition => State.PointerPosition;

    /// <summary>The named axis; only "Mouse ScrollWheel" exists.</summary>
    public float GetAxis(string name) => name == ScrollWheelAxis
        ? State.ScrollWheel
        : throw new ArgumentException($"There is no input axis \"{name}\".", nameof(name));

    /// <summary>
    /// Whether the key went down in this frame. While an input field has the keyboard no key is reported, so typing
    /// never sets off a shortcut; Escape is reported all the same.
    /// </summary>
    public bool GetKeyDown(Key key) => State.KeysPressed.Contains(key);

    /// <summary>Whether the key is held down, with the same exception for an input field as <see cref="GetKeyDown"/>.</summary>
    public bool GetKey(Key key) => State.KeysHeld.Contains(key);

    /// <summary>The full paths of the files dropped on the window in this frame; empty in most frames.</summary>
    public IReadOnlyList<string> DroppedFiles => State.DroppedFiles;

    internal void Poll(InputState state) => State = state;
}
