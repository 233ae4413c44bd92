using Showroom.Controllers.Common;
using Showroom.Geometry;
using Showroom.Runtime;

namespace Showroom.Controllers.Editor;

public sealed partial class CameraController
{
    /// <summary>The "Mouse ScrollWheel" value of one notch of the wheel.</summary>
    public const float WheelPerNotch = 0.1f;

    /// <summary>The share of the view one wheel notch zooms by at zoom sensitivity 1.</summary>
    public const float ZoomPerNotch = 0.1f;

    /// <summary>How many times the fitted view the camera can zoom out, and a hundredth of it it can zoom in to.</summary>
    public const float ZoomRange = 100f;

    /// <summary>
    /// The wheel away from the user brings the model closer: each notch shrinks the view by a share of itself, so
    /// a notch looks the same on a 0.5 mm part and on a 3 m one, about the point under the pointer.
    /// </summary>
    private void WheelZoom(float wheel)
    {
        if (wheel == 0f)
            return;
        // A wild spin of the wheel ends at the zoom limits rather than at an infinite factor.
        float factor = MathF.Pow(1f - ZoomPerNotch, wheel / WheelPerNotch * zoomSensitivity);
        ZoomAbout(Engine.Input.PointerPosition, Math.Clamp(factor, 1e-30f, 1e30f));
    }

    /// <summary>
    /// Scales the view by <paramref name="factor"/> (below 1 closer), within the zoom limits, keeping the point
    /// seen at <paramref name="screen"/> on the pivot's plane where it is: the pivot moves towards it as the view
    /// closes in, as desktop viewers zoom towards the pointer.
    /// </summary>
    private void ZoomAbout(Vec2 screen, float factor)
    {
        if (cameraComponent is null || cameraPivot is null || !float.IsFinite(factor) || factor <= 0f)
            return;
        Vec3? anchor = PointOnPivotPlane(screen);
        float applied;
        if (cameraComponent.Orthographic)
        {
            float before = cameraComponent.OrthographicSize;
            cameraComponent.OrthographicSize = Limited(before, factor, SmallestOrthographicSizeFor(), LargestOrthographicSize());
            applied = cameraComponent.OrthographicSize / before;
        }
        else
        {
            Vec3 local = Transform.LocalPosition;
            float before = -local.Z;
            float after = Limited(before, factor, NearestPerspectiveDistance(), FarthestPerspectiveDistance());
            Transform.LocalPosition = local with { Z = -after };
            applied = before > 0f ? after / before : 1f;
        }
        if (anchor is { } point)
            cameraPivot.Position += (point - cameraPivot.Position) * (1f - applied);
    }

    /// <summary>The value scaled by the factor within the limits; a limit never pulls the view past where it already is.</summary>
    private static float Limited(float value, float factor, float smallest, float largest) => factor < 1f
        ? MathF.Max(value * factor, MathF.Min(smallest, value))
        : MathF.Min(value * factor, MathF.Max(largest, value));

    /// <summary>Where the ray through a screen point meets the plane through the pivot facing the camera.</summary>
    private Vec3? PointOnPivotPlane(Vec2 screen)
    {
        Ray ray = cameraComponent!.ScreenPointToRay(screen);
        Vec3 forward = Transform.Forward;
        float along = Vec3.Dot(ray.Direction, forward);
        if (MathF.Abs(along) < 1e-6f)
            return null;
        float t = Vec3.Dot(cameraPivot!.Position - ray.Origin, forward) / along;
        Vec3 point = ray.GetPoint(t);
        return float.IsFinite(point.X) && float.IsFinite(point.Y) && float.IsFinite(point.Z) ? point : null;
    }

    /// <summary>
    /// The floor of the orthographic zoom: 0.1, or a hundredth of the size a smaller part is fitted at, so that
    /// the floor never undoes the fit of a tiny part and still lets the view close in on its details.
    /// </summary>
    private float SmallestOrthographicSizeFor()
    {
        float fitted = FittedOrthographicSize();
        return fitted > 0f ? MathF.Min(SmallestOrthographicSize, fitted / ZoomRange) : SmallestOrthographicSize;
    }

    private float LargestOrthographicSize()
    {
        float fitted = FittedOrthographicSize();
        return fitted > 0f ? MathF.Max(fitted * ZoomRange, SmallestOrthographicSize) : float.MaxValue;
    }

    private float FittedOrthographicSize()
    {
        float fitted = ModelObject.MeshOf(objectInCenter) is { } mesh && cameraComponent is not null ? OrthographicFitSize(mesh.Bounds) : 0f;
        return float.IsFinite(fitted) ? fitted : 0f;
    }

    /// <summary>The camera stops short of the pivot: passing through it would turn the view inside out.</summary>
    private float NearestPerspectiveDistance()
    {
        float m = ModelObject.MeshOf(objectInCenter) is { } mesh ? Largest(mesh.Bounds.Size) : 0f;
        return MathF.Max(0.02f * m, 2f * cameraComponent!.NearClipPlane);
    }

    private float FarthestPerspectiveDistance() =>
        ModelObject.MeshOf(objectInCenter) is { } mesh ? PerspectiveDistance(mesh.Bounds) * ZoomRange : float.MaxValue;
}
