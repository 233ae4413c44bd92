using System.Numerics;

namespace Showroom.Platform.Desktop.Input;

/// <summary>The mouse as the window reports it in one frame; positions in pixels from the top-left corner.</summary>
internal readonly record struct MouseFrame
{
    public Vector2 Position { get; init; }
    public bool LeftDown { get; init; }
    public bool RightDown { get; init; }
    public bool MiddleDown { get; init; }
    /// <summary>Wheel notches turned this frame, positive away from the user.</summary>
    public float Wheel { get; init; }
    public bool ControlDown { get; init; }
    /// <summary>The pointer is over a UI control that takes the mouse.</summary>
    public bool OverUi { get; init; }
    /// <summary>The pointer is over a scrolling list, which takes the wheel.</summary>
    public bool OverScrollList { get; init; }

    public bool AnyButtonDown => LeftDown || RightDown || MiddleDown;
}
