using System.Numerics;
using Raylib_cs;

namespace Showroom.Platform.Desktop.Input;

/// <summary>A mouse button going down or up, with the pointer's place then (pixels from the top left).</summary>
internal readonly record struct ButtonEvent(MouseButton Button, bool Down, Vector2 Position)
{
    /// <summary>The buttons followed: left, right and middle.</summary>
    public const int Buttons = 3;
}
