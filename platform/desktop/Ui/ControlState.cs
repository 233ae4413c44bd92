namespace Showroom.Platform.Desktop.Ui;

/// <summary>The pointer's relation to a control, which tints it.</summary>
internal enum ControlState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
