using Showroom.Platform.Desktop.Input;

namespace Showroom.Platform.Desktop.Tests;

/// <summary>Mouse, keyboard and drop frames played back one a frame; after the script the mouse rests outside the window.</summary>
internal sealed class ScriptedDeviceInput(params MouseFrame[] mouse) : IDeviceInput
{
    private readonly Queue<MouseFrame> mouseFrames = new(mouse);
    private readonly Queue<KeyboardFrame> keyboardFrames = new();
    private readonly Queue<string[]> drops = new();

    public static MouseFrame Away => new() { Position = new(-50, -50) };

    public static MouseFrame At(float x, float y, bool leftDown = false) => new() { Position = new(x, y), LeftDown = leftDown };

    /// <summary>Keyboard frames played back alongside the mouse frames, from the first frame.</summary>
    public ScriptedDeviceInput Typing(params KeyboardFrame[] keys)
    {
        foreach (var frame in keys)
            keyboardFrames.Enqueue(frame);
        return this;
    }

    /// <summary>Files dropped in successive frames, from the first frame.</summary>
    public ScriptedDeviceInput Dropping(params string[][] frames)
    {
        foreach (var frame in frames)
            drops.Enqueue(frame);
        return this;
    }

    public MouseFrame ReadMouse() => mouseFrames.TryDequeue(out var frame) ? frame : Away;

    public KeyboardFrame ReadKeyboard() => keyboardFrames.TryDequeue(out var frame) ? frame : KeyboardFrame.None;

    public IReadOnlyList<string> ReadDroppedFiles() => drops.TryDequeue(out var paths) ? paths : [];
}
