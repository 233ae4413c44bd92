using Showroom.Runtime.UI;

namespace Showroom.Platform.Desktop.Ui;

/// <summary>
/// Which control the pointer is over and which one it pressed, for the controls' highlight; where it is (window
/// pixels from the lower left) and whether a mouse button is down, for tooltips.
/// </summary>
internal readonly record struct UiPointer(Selectable? Hovered, Selectable? Pressed, System.Numerics.Vector2 Screen, bool ButtonDown = false);
