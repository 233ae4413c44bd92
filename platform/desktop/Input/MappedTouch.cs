using System.Numerics;

namespace Showroom.Platform.Desktop.Input;

/// <summary>The phases of a touch, in the engine's numbering.</summary>
internal enum TouchPhase
{
    Began = 0,
    Moved = 1,
    Stationary = 2,
    Ended = 3,
    Canceled = 4,
}

/// <summary>A finger made from the mouse: position in pixels from the lower-left corner, movement since last frame.</summary>
internal readonly record struct MappedTouch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
