using Showroom.Platform.Desktop.Input;

namespace Showroom.Platform.Desktop.Tests;

/// <summary>Mouse and keyboard frames played back one a frame; after the script, the mouse rests outside the window.</summary>
internal sealed class ScriptedDeviceInput(params MouseFrame[] mouse) : IDeviceInput
{
    private readonly Queue<MouseFrame> mouseFrames = new(mouse);

    public static MouseFrame Away => new() { Position = new(-50, -50) };

    public MouseFrame ReadMouse() => mouseFrames.TryDequeue(out var frame) ? frame : Away;

    public KeyboardFrame ReadKeyboard() => KeyboardFrame.None;
}
