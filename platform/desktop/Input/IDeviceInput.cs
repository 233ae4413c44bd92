namespace Showroom.Platform.Desktop.Input;

/// <summary>The mouse, keyboard and dropped files of a frame: the window's devices, or a script in tests.</summary>
internal interface IDeviceInput
{
    MouseFrame ReadMouse();

    KeyboardFrame ReadKeyboard();

    /// <summary>The paths of the files dropped on the window since the last call.</summary>
    IReadOnlyList<string> ReadDroppedFiles();

    /// <summary>Input already happened that later frames will report (button events queued beyond this frame).</summary>
    bool InputPending => false;
}
