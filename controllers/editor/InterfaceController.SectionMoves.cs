using Showroom.Controllers.Common;
using Showroom.Geometry;
using Showroom.Runtime;

namespace Showroom.Controllers.Editor;

public sealed partial class InterfaceController
{
    /// <summary>A held arrow key repeats its step after this wait, this many times a second.</summary>
    public const float KeyRepeatDelaySeconds = 0.4f, KeyRepeatsPerSecond = 20f;

    /// <summary>
    /// A plane is dragged along its axis only while the axis is seen at more than this sine of an angle from the
    /// line of sight: seen end-on, the drag could not say how far to go, and the press orbits as usual.
    /// </summary>
    public const float SmallestDragSine = 0.2f;

    /// <summary>The live section of the selected plane.</summary>
    public SectionPreview? sectionPreview;

    private float planeSize = 1f;
    private bool planeDragging;
    private float dragStartCoordinate;
    private Vec2 dragStartPointer, dragPixelsPerUnit;
    private Key? heldArrow;
    private float heldSeconds;
    private int heldRepeats;

    /// <summary>The plane is being dragged in the view.</summary>
    public bool PlaneDragging => planeDragging;

    /// <summary>Each frame: the arrow keys and a drag in the view move the selected plane, and the live section follows it.</summary>
    private void StepSectionPlane()
    {
        if (activePlane < 0 || PlaneOf(activePlane) is not { } plane)
            return;
        StepPlaneWithKeys();
        StepPlaneDrag();
        sectionPreview?.Step(objectInCenter, CutNormal(activePlane), plane.Transform.Position);
    }

    /// <summary>Left and Down step the plane towards smaller values, Right and Up towards larger; fine, or coarse with Shift.</summary>
    private void StepPlaneWithKeys()
    {
        int steps = ArrowSteps();
        if (steps == 0 || slider is null || ModelMesh is not { } mesh)
            return;
        double step = SectionPlanes.Step(mesh.Bounds, activePlane, Engine.Input.GetKey(Key.Shift));
        slider.Value = SectionPlanes.StepFrom(slider.Value, step, steps);
    }

    /// <summary>The steps the arrow keys owe this frame: one on a press, then repeats while the key is held.</summary>
    private int ArrowSteps()
    {
        Input input = Engine.Input;
        foreach (Key key in (ReadOnlySpan<Key>)[Key.Right, Key.Up, Key.Left, Key.Down])
            if (input.GetKeyDown(key))
            {
                (heldArrow, heldSeconds, heldRepeats) = (key, 0f, 0);
                return Direction(key);
            }
        if (heldArrow is not { } held || !input.GetKey(held))
        {
            heldArrow = null;
            return 0;
        }
        heldSeconds += Engine.Time.RealDeltaTime;
        int due = heldSeconds < KeyRepeatDelaySeconds ? 0 : 1 + (int)((heldSeconds - KeyRepeatDelaySeconds) * KeyRepeatsPerSecond);
        int owed = due - heldRepeats;
        heldRepeats = due;
        return owed * Direction(held);
    }

    private static int Direction(Key key) => key is Key.Right or Key.Up ? 1 : -1;

    /// <summary>A left drag that starts on the plane, where no part of the model is in front of it, slides the plane along its axis.</summary>
    private void StepPlaneDrag()
    {
        Input input = Engine.Input;
        if (input.TouchCount != 1)
        {
            EndPlaneDrag();
            return;
        }
        Touch touch = input.GetTouch(0);
        if (touch.Phase == TouchPhase.Began)
        {
            EndPlaneDrag();
            TryStartPlaneDrag(touch.Position);
            return;
        }
        if (!planeDragging || slider is null)
            return;
        if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            EndPlaneDrag();
            return;
        }
        float along = Vec2.Dot(touch.Position - dragStartPointer, dragPixelsPerUnit) / dragPixelsPerUnit.SqrLength;
        slider.Value = SectionPlanes.SceneCoordinate(activePlane, dragStartCoordinate + along);
    }

    private void TryStartPlaneDrag(Vec2 screen)
    {
        if (PlaneOf(activePlane) is not { } plane || Engine.MainCamera is not { } camera || slider is null)
            return;
        Vec3 axis = activePlane switch { 0 => Vec3.Right, 1 => Vec3.Up, _ => Vec3.Forward };
        Ray ray = camera.ScreenPointToRay(screen);
        float facing = Vec3.Dot(ray.Direction, axis);
        if (1f - facing * facing < SmallestDragSine * SmallestDragSine)
            return;
        Vec3 centre = plane.Transform.Position;
        float distance = Vec3.Dot(centre - ray.Origin, axis) / facing;
        Vec3 hit = ray.GetPoint(distance);
        Vec3 offset = hit - centre;
        float half = planeSize * 0.5f;
        if (!float.IsFinite(distance) || distance <= 0f || MathF.Abs(offset.X) > half || MathF.Abs(offset.Y) > half || MathF.Abs(offset.Z) > half
            || ModelInFront(ray, distance))
            return;
        Vec2 grabbed = camera.WorldToScreenPoint(hit);
        dragPixelsPerUnit = (camera.WorldToScreenPoint(hit + axis * planeSize) - grabbed) * (1f / planeSize);
        if (dragPixelsPerUnit.SqrLength <= 0f || !float.IsFinite(dragPixelsPerUnit.SqrLength))
            return;
        planeDragging = true;
        dragStartPointer = screen;
        dragStartCoordinate = Component(centre, activePlane);
        cameraControl?.SwipeOff();
    }

    /// <summary>The part as drawn: the live section while it shows, else the model's mesh.</summary>
    public Mesh? DrawnModelMesh => sectionPreview is { IsShown: true } ? sectionPreview.Mesh : ModelMesh;

    /// <summary>Whether the part as drawn hides the plane at this point.</summary>
    private bool ModelInFront(Ray ray, float planeDistance)
    {
        if (DrawnModelMesh is not { } drawn)
            return false;
        float? hit = MeshHit.Nearest(drawn.VertexSpan, drawn.TriangleSpan, ray);
        return hit is { } d && d < planeDistance - planeSize * 1e-4f;
    }

    private void EndPlaneDrag()
    {
        if (!planeDragging)
            return;
        planeDragging = false;
        cameraControl?.SwipeOn();
    }
}
