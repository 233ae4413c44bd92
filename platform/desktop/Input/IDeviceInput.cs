namespace Showroom.Platform.Desktop.Input;

/// <summary>The mouse and keyboard of a frame: the window's devices, or a script in tests.</summary>
internal interface IDeviceInput
{
    MouseFrame ReadMouse();

    KeyboardFrame ReadKeyboard();
}
