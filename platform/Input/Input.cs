using Showroom.Geometry;

namespace Showroom.Runtime;

/// <summary>The input of the current frame, as controllers read it.</summary>
public sealed class Input
{
    public const string ScrollWheelAxis = "Mouse ScrollWheel";

    public InputState State { get; private set; } = InputState.None;

    public int TouchCount => State.Touches.Count;

    public Touch GetTouch(int index) => State.Touches[index];

    /// <summary>Whether the primary pointer (mouse button 0, or a touch) went down in this frame.</summary>
    public bool PrimaryPointerPressed => State.PointerPressed;

    public bool PrimaryPointerHeld => State.PointerHeld;

    public Vec2 PointerPosition => State.PointerPosition;

    /// <summary>The named axis; only "Mouse ScrollWheel" exists.</summary>
    public float GetAxis(string name) => name == ScrollWheelAxis
        ? State.ScrollWheel
        : throw new ArgumentException($"There is no input axis \"{name}\".", nameof(name));

    internal void Poll(InputState state) => State = state;
}
