using Showroom.Controllers.Common;
using Showroom.Geometry;
using Showroom.Runtime;

namespace Showroom.Controllers.Editor;

public sealed partial class CameraController
{
    public const float SmallestOrthographicSize = 0.1f;
    public const float PanThresholdPixels = 8f;

    protected override void Update()
    {
        if (cameraComponent is null)
            return;
        HandleKeys();
        cameraComponent.FieldOfView = Math.Clamp(cameraComponent.FieldOfView, minFieldOfView, maxFieldOfView);
        WheelZoom(Engine.Input.GetAxis(Runtime.Input.ScrollWheelAxis));
        if (swipePossible)
        {
            if (Engine.Input.TouchCount == 1)
                OneFinger(Engine.Input.GetTouch(0));
            if (Engine.Input.TouchCount == 2)
                TwoFingers(Engine.Input.GetTouch(0), Engine.Input.GetTouch(1));
        }
        FitClipPlanes();
        DrawAxisObject();
    }

    /// <summary>Orbits by the offset from where the drag began, so a finger held still does not turn the view.</summary>
    private void OneFinger(Touch t)
    {
        switch (t.Phase)
        {
            case TouchPhase.Began:
                initTouch = t;
                break;
            case TouchPhase.Moved:
                if (infoMessageOn)
                    interfaceController?.ShowMessagePermanent("");
                float dt = Engine.Time.DeltaTime;
                rotationX -= (initTouch.Position.Y - t.Position.Y) * dt * rotationSpeed * direction;
                rotationY += (initTouch.Position.X - t.Position.X) * dt * rotationSpeed * direction;
                TurnPivot();
                break;
            case TouchPhase.Ended:
                initTouch = default;
                break;
        }
    }

    /// <summary>
    /// Pans when the fingers keep their distance and both move; otherwise zooms by the ratio of the distances
    /// (spreading the fingers closes in), towards the point between them.
    /// </summary>
    private void TwoFingers(Touch a, Touch b)
    {
        // Without a model there is no size to scale the gesture by.
        if (ModelObject.MeshOf(objectInCenter) is not { } mesh || cameraPivot is null || cameraComponent is null)
            return;
        float previous = ((a.Position - a.DeltaPosition) - (b.Position - b.DeltaPosition)).Length;
        float current = (a.Position - b.Position).Length;
        float m = Largest(mesh.Bounds.Size);
        if (MathF.Abs(previous - current) < PanThresholdPixels && a.Phase == TouchPhase.Moved && b.Phase == TouchPhase.Moved)
        {
            cameraPivot.Translate(new Vec3(moveSpeed * m * a.DeltaPosition.X * -0.005f, moveSpeed * m * a.DeltaPosition.Y * -0.005f, 0f));
            return;
        }
        if (previous > 0f && current > 0f)
            ZoomAbout((a.Position + b.Position) * 0.5f, MathF.Pow(previous / current, zoomSensitivity));
    }
}
