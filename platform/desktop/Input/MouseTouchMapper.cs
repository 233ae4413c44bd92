using Showroom.Geometry;
using Showroom.Runtime;

namespace Showroom.Platform.Desktop.Input;

/// <summary>
/// Turns the mouse into touches the way desktop 3D viewers behave:
/// left drag is one finger; right or middle drag is two fingers moving together (a pan);
/// Ctrl with the wheel is a pinch about the pointer, away from the user spreading the fingers;
/// the plain wheel is the "Mouse ScrollWheel" axis. A press that starts over a UI control belongs to the
/// UI until every button is up and makes no touch; the wheel over a UI control is not the 3D view's either,
/// except over a scrolling list, which the engine gives the wheel to.
/// </summary>
internal sealed class MouseTouchMapper
{
    /// <summary>The axis value of one wheel notch, as the engine's "Mouse ScrollWheel" reports it.</summary>
    public const float ScrollWheelPerNotch = 0.1f;
    /// <summary>
    /// How far each wheel notch moves the two pinch fingers apart, in pixels: above the 8 pixels under which the
    /// editor reads two moving fingers as a pan, and small enough that a notch zooms by a few percent.
    /// </summary>
    public const float PinchStep = 12;
    /// <summary>The two fingers of a pan or pinch start this far apart, left and right of the pointer.</summary>
    public const float FingerSpacing = 200;
    /// <summary>A pinch whose fingers would come closer than this ends, and the next notch starts a new one.</summary>
    public const float MinimumSpacing = 40;

    private enum Gesture { None, OneFinger, TwoFingers, Pinch, Ui }

    private readonly List<Touch> touches = [];
    private Gesture gesture;
    private bool panWithRight;
    private Vec2 lastPointer;
    private Vec2 pinchCentre;
    private float pinchSpacing;
    private float pendingPinch;

    public IReadOnlyList<Touch> Touches => touches;

    /// <summary>The "Mouse ScrollWheel" axis of this frame.</summary>
    public float ScrollWheel { get; private set; }

    /// <summary>The left button went down this frame away from the UI: the primary pointer's press.</summary>
    public bool PrimaryPressed { get; private set; }

    /// <summary>The pointer in pixels from the lower-left corner.</summary>
    public Vec2 PointerPosition { get; private set; }

    /// <summary>The current press belongs to the UI.</summary>
    public bool UiHasPointer => gesture == Gesture.Ui;

    public void Update(in MouseFrame mouse, float screenHeight)
    {
        touches.Clear();
        ScrollWheel = 0;
        PrimaryPressed = false;
        var pointer = new Vec2(mouse.Position.X, screenHeight - mouse.Position.Y);
        PointerPosition = pointer;
        Vec2 delta = pointer - lastPointer;

        switch (gesture)
        {
            case Gesture.OneFinger:
                ContinueDrag(mouse.LeftDown, pointer, delta, fingers: 1);
                break;
            case Gesture.TwoFingers:
                ContinueDrag(panWithRight ? mouse.RightDown : mouse.MiddleDown, pointer, delta, fingers: 2);
                break;
            case Gesture.Pinch:
                ContinuePinch(mouse);
                break;
            case Gesture.Ui:
                if (!mouse.AnyButtonDown)
                    gesture = Gesture.None;
                break;
            case Gesture.None:
                Start(mouse, pointer);
                break;
        }
        if (gesture is not (Gesture.Pinch or Gesture.Ui) && !mouse.ControlDown && (!mouse.OverUi || mouse.OverScrollList))
            ScrollWheel = mouse.Wheel * ScrollWheelPerNotch;
        lastPointer = pointer;
    }

    private void Start(in MouseFrame mouse, Vec2 pointer)
    {
        if (mouse.AnyButtonDown)
        {
            if (mouse.OverUi)
                gesture = Gesture.Ui;
            else if (mouse.LeftDown)
            {
                gesture = Gesture.OneFinger;
                PrimaryPressed = true;
                AddFingers(pointer, Vec2.Zero, TouchPhase.Began, 1);
            }
            else
            {
                gesture = Gesture.TwoFingers;
                panWithRight = mouse.RightDown;
                AddFingers(pointer, Vec2.Zero, TouchPhase.Began, 2);
            }
            return;
        }
        if (mouse.ControlDown && !mouse.OverUi && (mouse.Wheel != 0 || pendingPinch != 0))
        {
            gesture = Gesture.Pinch;
            pinchCentre = pointer;
            pinchSpacing = FingerSpacing;
            pendingPinch += mouse.Wheel * PinchStep;
            AddPinch(0, TouchPhase.Began);
        }
        else
            pendingPinch = 0;
    }

    private void ContinueDrag(bool held, Vec2 pointer, Vec2 delta, int fingers)
    {
        if (held)
        {
            AddFingers(pointer, delta, delta == Vec2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, fingers);
            return;
        }
        AddFingers(pointer, delta, TouchPhase.Ended, fingers);
        gesture = Gesture.None;
    }

    private void ContinuePinch(in MouseFrame mouse)
    {
        bool pinching = mouse.ControlDown && !mouse.AnyButtonDown;
        pendingPinch = pinching ? pendingPinch + mouse.Wheel * PinchStep : 0;
        if (pendingPinch != 0 && pinchSpacing + pendingPinch >= MinimumSpacing)
        {
            float spread = pendingPinch;
            pendingPinch = 0;
            pinchSpacing += spread;
            AddPinch(spread, TouchPhase.Moved);
            return;
        }
        // The fingers lift. A pinch too close to go on starts again next frame with the wheel still owed.
        AddPinch(0, TouchPhase.Ended);
        gesture = Gesture.None;
    }

    private void AddPinch(float spread, TouchPhase phase)
    {
        var half = new Vec2(pinchSpacing / 2, 0);
        var move = new Vec2(spread / 2, 0);
        touches.Add(new Touch(0, pinchCentre - half, Vec2.Zero - move, phase));
        touches.Add(new Touch(1, pinchCentre + half, move, phase));
    }

    private void AddFingers(Vec2 pointer, Vec2 delta, TouchPhase phase, int fingers)
    {
        touches.Add(new Touch(0, pointer, delta, phase));
        if (fingers == 2)
            touches.Add(new Touch(1, pointer + new Vec2(FingerSpacing, 0), delta, phase));
    }
}
