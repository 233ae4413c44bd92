using Showroom.Geometry;

namespace Showroom.Runtime;

public enum TouchPhase
{
    Began = 0,
    Moved = 1,
    Stationary = 2,
    Ended = 3,
    Canceled = 4,
}

/// <summary>A finger on the screen this frame: position in pixels from the lower left, movement since the previous frame, phase.</summary>
public readonly record struct Touch(int FingerId, Vec2 Position, Vec2 DeltaPosition, TouchPhase Phase);
