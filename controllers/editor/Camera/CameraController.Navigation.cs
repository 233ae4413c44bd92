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
        if (!swipePossible || Engine.Input.TouchCount != 2)
            panDepth = null;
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

    /// <summary>The distance ahead of the camera of the point the pan under way holds; null between pans.</summary>
    private float? panDepth;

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
        if (MathF.Abs(previous - current) < PanThresholdPixels && a.Phase == TouchPhase.Moved && b.Phase == TouchPhase.Moved)
        {
            Pan(a);
            return;
        }
        panDepth = null;
        if (previous > 0f && current > 0f)
            ZoomAbout((a.Position + b.Position) * 0.5f, MathF.Pow(previous / current, zoomSensitivity));
    }

    /// <summary>
    /// Moves the view with the finger: the point of the part it took hold of stays under it (at pan sensitivity 1;
    /// the sensitivity scales the movement), the camera sliding across its view.
    /// </summary>
    private void Pan(Touch finger)
    {
        panDepth ??= HeldDepth(finger.Position - finger.DeltaPosition);
        float halfHeight = cameraComponent!.Orthographic
            ? cameraComponent.OrthographicSize
            : panDepth.Value * MathF.Tan(cameraComponent.FieldOfView * 0.5f * MathF.PI / 180f);
        float perPixel = 2f * halfHeight / Math.Max(cameraComponent.PixelHeight, 1) * moveSpeed;
        Vec2 move = finger.DeltaPosition * perPixel;
        cameraPivot!.Position -= Transform.Rotation * new Vec3(move.X, move.Y, 0f);
    }

    /// <summary>How far ahead of the camera the part is seen at a screen point, or the pivot where it is not.</summary>
    private float HeldDepth(Vec2 screen)
    {
        Ray ray = cameraComponent!.ScreenPointToRay(screen);
        Vec3 camera = Transform.Position, forward = Transform.Forward;
        Mesh? drawn = interfaceController?.DrawnModelMesh ?? ModelObject.MeshOf(objectInCenter);
        Vec3? held = drawn is not null && MeshHit.Nearest(drawn.VertexSpan, drawn.TriangleSpan, ray) is { } distance
            ? ray.GetPoint(distance)
            : PointOnPivotPlane(screen);
        float depth = Vec3.Dot((held ?? cameraPivot!.Position) - camera, forward);
        return depth > 0f && float.IsFinite(depth) ? depth : MathF.Max(Vec3.Dot(cameraPivot!.Position - camera, forward), 0f);
    }
}
