using Showroom.Geometry;
using Showroom.Platform.Desktop.Input;
using Showroom.Platform.Desktop.Ui;
using Showroom.Runtime;
using Showroom.Runtime.UI;

namespace Showroom.Platform.Desktop.Hosting;

/// <summary>
/// Builds the engine's input for a frame from the mouse and keyboard: touches from the mouse mapping, the
/// primary pointer (the left button), the wheel axis, typed text, keys and dropped files. A press is the UI's when it lands on a
/// control or while a dropdown list is open: it makes no touch here, and the engine keeps it from the 3D view.
/// </summary>
internal sealed class DesktopInput(IDeviceInput device)
{
    private readonly MouseTouchMapper mapper = new();
    private bool leftWasDown;
    private Selectable? pressed;

    /// <summary>Input already came that the frames to come will report.</summary>
    public bool Pending => device.InputPending;

    /// <summary>The pointer's controls after the last read, for the UI's highlights.</summary>
    public UiPointer Pointer { get; private set; }

    public InputState Read(Engine engine)
    {
        int height = engine.Screen.Height;
        MouseFrame mouse = device.ReadMouse();
        var screen = new Vec2(mouse.Position.X, height - mouse.Position.Y);
        Selectable? hovered = engine.Ui.ControlAt(screen);
        mouse = mouse with { OverUi = engine.Ui.TakesPointerAt(screen), OverScrollList = engine.Ui.ListOpen || engine.Ui.TakesWheelAt(screen) };
        mapper.Update(mouse, height);
        KeyboardFrame keys = device.ReadKeyboard();

        bool pressedNow = mouse.LeftDown && !leftWasDown;
        bool releasedNow = !mouse.LeftDown && leftWasDown;
        leftWasDown = mouse.LeftDown;
        if (pressedNow)
            pressed = hovered;
        // An entry whose press became a drag of its list is no longer shown pressed.
        bool pressing = (mouse.LeftDown || releasedNow) && !engine.Ui.DraggingList;
        Pointer = new UiPointer(hovered, pressing ? pressed : null, new System.Numerics.Vector2(screen.X, screen.Y), mouse.AnyButtonDown);
        if (releasedNow)
            pressed = null;

        return new InputState
        {
            Touches = [.. mapper.Touches],
            PointerPosition = screen,
            PointerHeld = mouse.LeftDown,
            PointerPressed = pressedNow,
            PointerReleased = releasedNow,
            ScrollWheel = mapper.ScrollWheel,
            TypedText = keys.Typed,
            BackspacePressed = keys.Backspace,
            SubmitPressed = keys.Submit,
            KeysPressed = keys.Pressed,
            KeysHeld = keys.Held,
            DroppedFiles = device.ReadDroppedFiles(),
        };
    }
}
