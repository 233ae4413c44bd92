using Showroom.Geometry;
using Showroom.Platform.Desktop.Input;
using Showroom.Platform.Desktop.Ui;
using Showroom.Runtime;
using Showroom.Runtime.UI;

namespace Showroom.Platform.Desktop.Hosting;

/// <summary>
/// Builds the engine's input for a frame from the mouse and keyboard: touches from the mouse mapping, the
/// primary pointer (the left button) for the UI and controllers, the wheel axis and typed text. A press is
/// the UI's when it lands on a control or while a dropdown list is open.
/// </summary>
internal sealed class DesktopInput(IDeviceInput device)
{
    private readonly MouseTouchMapper mapper = new();
    private bool leftWasDown;
    private Selectable? pressed;

    /// <summary>The pointer's controls after the last read, for the UI's highlights.</summary>
    public UiPointer Pointer { get; private set; }

    public InputState Read(Engine engine)
    {
        int height = engine.Screen.Height;
        MouseFrame mouse = device.ReadMouse();
        var screen = new Vec2(mouse.Position.X, height - mouse.Position.Y);
        Selectable? hovered = ControlAt(engine, screen);
        mouse = mouse with { OverUi = hovered is not null || AnyListOpen(engine) };
        mapper.Update(mouse, height);
        KeyboardFrame keys = device.ReadKeyboard();

        bool pressedNow = mouse.LeftDown && !leftWasDown;
        bool releasedNow = !mouse.LeftDown && leftWasDown;
        leftWasDown = mouse.LeftDown;
        if (pressedNow)
            pressed = hovered;
        Pointer = new UiPointer(hovered, mouse.LeftDown || releasedNow ? pressed : null, new System.Numerics.Vector2(screen.X, screen.Y));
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
        };
    }

    /// <summary>The control owning the topmost pointer-catching graphic at a screen point: a pressable one, or null.</summary>
    private static Selectable? ControlAt(Engine engine, Vec2 screen)
    {
        if (engine.Ui.HitTest(screen) is not { } hit)
            return null;
        for (Transform? t = hit.Graphic.Transform; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<Selectable>() is { } control)
                return control;
        return null;
    }

    private static bool AnyListOpen(Engine engine) =>
        engine.Ui.Canvases().Any(c => c.SceneObject.GetComponentsInChildren<Dropdown>().Any(d => d.IsExpanded && d.SceneObject.ActiveInHierarchy));
}
