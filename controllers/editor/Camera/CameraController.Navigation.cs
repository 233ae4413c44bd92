using Showroom.Controllers.Common;
using Showroom.Geometry;
using Showroom.Runtime;

namespace Showroom.Controllers.Editor;

public sealed partial class CameraController
{
    public const float WheelStep = 20f;
    public const float SmallestOrthographicSize = 0.1f;
    public const float PanThresholdPixels = 8f;

    protected override void Update()
    {
        if (cameraComponent is null)
            return;
        HandleKeys();
        cameraComponent.FieldOfView = Math.Clamp(cameraComponent.FieldOfView, minFieldOfView, maxFieldOfView);
        float wheel = Engine.Input.GetAxis(Runtime.Input.ScrollWheelAxis);
        cameraComponent.OrthographicSize = MathF.Max(cameraComponent.OrthographicSize + wheel * zoomSensitivity * WheelStep, SmallestOrthographicSizeFor());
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
                if (cameraPivot is not null)
                    cameraPivot.EulerAngles = new Vec3(rotationX, rotationY, 0f);
                break;
            case TouchPhase.Ended:
                initTouch = default;
                break;
        }
    }

    /// <summary>Pans when the fingers keep their distance and both move; otherwise zooms by the change of distance.</summary>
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
        float z = (previous - current) * m * 0.005f;
        if (cameraComponent.Orthographic)
        {
            cameraComponent.OrthographicSize = MathF.Max(cameraComponent.OrthographicSize + z * zoomSensitivity, SmallestOrthographicSizeFor());
            return;
        }
        // The camera stops short of the pivot: passing through it would turn the view inside out.
        float nearest = MathF.Max(0.02f * m, 2f * cameraComponent.NearClipPlane);
        Vec3 local = Transform.LocalPosition;
        Transform.LocalPosition = local with { Z = MathF.Min(local.Z - z * zoomSensitivity, -nearest) };
    }

    /// <summary>
    /// The floor of the orthographic zoom: 0.1, or the size a smaller part is fitted at, so that the floor
    /// does not undo the fit of a part under about 0.2 mm and leave it a speck in the middle of the view.
    /// </summary>
    private float SmallestOrthographicSizeFor()
    {
        float fitted = ModelObject.MeshOf(objectInCenter) is { } mesh && cameraComponent is not null ? OrthographicFitSize(mesh.Bounds) : 0f;
        return fitted > 0f && float.IsFinite(fitted) ? MathF.Min(SmallestOrthographicSize, fitted) : SmallestOrthographicSize;
    }
}
