using Showroom.Controllers.Common;
using Showroom.Geometry;
using Showroom.Runtime;
using Showroom.Runtime.UI;

namespace Showroom.Controllers.Editor;

public sealed partial class CameraController
{
    /// <summary>The orthographic camera's distance behind the pivot, unless the model is too large for it.</summary>
    public const float OrthographicDistance = 2500f;

    /// <summary>The near clip plane of the orthographic camera, and the nearest any camera gets.</summary>
    public const float NearClip = 0.3f;

    /// <summary>The largest orthographic size the axis indicator follows: its unit arms then span a quarter of it, 500 units.</summary>
    public const float MaxAxisOrthographicSize = 2000f;

    public void PerspectiveView() => TakeView(StandardView.Perspective);
    public void TopView() => TakeView(StandardView.Top);
    public void BottomView() => TakeView(StandardView.Bottom);
    public void LeftView() => TakeView(StandardView.Left);
    public void RightView() => TakeView(StandardView.Right);
    public void FrontView() => TakeView(StandardView.Front);
    public void BackView() => TakeView(StandardView.Back);

    private void TakeView(StandardView view)
    {
        infoMessageOn = true;
        interfaceController?.ShowMessagePermanent(view.Caption);
        rotationX = view.PivotAngles.X;
        rotationY = view.PivotAngles.Y;
        TurnPivot();
        DrawAxisObject();
    }

    public void FitObjectInCameraView()
    {
        if (ModelObject.MeshOf(objectInCenter) is not { } mesh || cameraComponent is null || cameraPivot is null)
            return;
        Bounds bounds = mesh.Bounds;
        cameraPivot.Position = bounds.Center;
        float m = Largest(bounds.Size);
        if (cameraComponent.Orthographic)
        {
            cameraComponent.OrthographicSize = OrthographicFitSize(bounds);
            Transform.LocalPosition = new Vec3(0f, 0f, -OrthographicDistanceFor(m));
            return;
        }
        Vec3 local = Transform.LocalPosition;
        Transform.LocalPosition = new Vec3(local.X, local.Y, -PerspectiveDistance(bounds));
    }

    /// <summary>
    /// The orthographic size that shows the whole model from any side: its bounding sphere inside the view's height
    /// and width, plus the scene's margin. (A size from the largest extent alone, m / 1.75, cuts off the top and
    /// bottom of a near-cubic part seen from a corner.)
    /// </summary>
    private float OrthographicFitSize(Bounds bounds) =>
        bounds.Extents.Length / MathF.Min(1f, cameraComponent!.Aspect) + distanceOffset;

    /// <summary>
    /// The perspective distance that shows the whole model: its bounding sphere inside the narrower of the two
    /// fields of view, times the scene's margin when that is more than 1.
    /// </summary>
    private float PerspectiveDistance(Bounds bounds)
    {
        float radius = bounds.Extents.Length;
        float halfVertical = cameraComponent!.FieldOfView * 0.5f * MathF.PI / 180f;
        float halfHorizontal = MathF.Atan(MathF.Tan(halfVertical) * cameraComponent.Aspect);
        float half = MathF.Min(halfVertical, halfHorizontal);
        return MathF.Max(distanceOffset, 1f) * radius / MathF.Sin(half);
    }

    /// <summary>Keeps the orthographic camera outside the model, and the far plane behind the whole model.</summary>
    private static float OrthographicDistanceFor(float largest) => MathF.Max(OrthographicDistance, 2f * largest);

    /// <summary>
    /// Keeps the clip planes just around the model, so the depth buffer's resolution, which the edge lines read,
    /// is spent on it: the far plane behind the whole model, the near plane halfway to it (never past the camera).
    /// </summary>
    private void FitClipPlanes()
    {
        if (cameraComponent is null || ModelObject.MeshOf(objectInCenter) is not { } mesh)
            return;
        float radius = mesh.Bounds.Extents.Length;
        float distance = MathF.Max(Vec3.Dot(mesh.Bounds.Center - Transform.Position, Transform.Forward), 0f);
        cameraComponent.FarClipPlane = distance + 2f * radius + 1f;
        cameraComponent.NearClipPlane = cameraComponent.Orthographic
            ? NearClip
            : Math.Clamp((distance - radius) * 0.5f, MathF.Min(NearClip, distance * 0.01f), MathF.Max(NearClip, distance));
    }

    private void SetProjection(bool orthographic)
    {
        if (cameraComponent is null)
            return;
        cameraComponent.Orthographic = orthographic;
        if (orthographic)
        {
            float m = ModelObject.MeshOf(objectInCenter) is { } mesh ? Largest(mesh.Bounds.Size) : 0f;
            Transform.LocalPosition = new Vec3(0f, 0f, -OrthographicDistanceFor(m));
        }
    }

    public void DrawAxisObject()
    {
        if (cameraPivot is null || axisCameraPivot is null || axisCamera is null || axisObject is null || cameraComponent is null)
            return;
        axisCameraPivot.Rotation = cameraPivot.Rotation;
        axisCameraPivot.Position = cameraPivot.Position;
        Vec3 p;
        if (cameraComponent.Orthographic)
        {
            // The indicator's picture depends only on its scale over the size; past this size its arms would reach
            // beyond the axis camera's clip planes and be cut short, so a large model's indicator stops growing here.
            float s = MathF.Min(cameraComponent.OrthographicSize, MaxAxisOrthographicSize);
            axisCamera.Orthographic = true;
            axisCamera.OrthographicSize = s;
            axisObject.LocalScale = new Vec3(s * 0.25f, s * 0.25f, s * 0.25f);
            p = axisCamera.ViewportToWorldPoint(new Vec3(0.81f, 0.22f, axisCamera.FarClipPlane - 700f));
            SetRect(axisRenderer, 0f, 0f, 0f, 0f);
        }
        else
        {
            axisCamera.Orthographic = false;
            axisCamera.Transform.LocalPosition = Transform.LocalPosition;
            axisObject.LocalScale = new Vec3(25f, 25f, 25f);
            p = axisCamera.ViewportToWorldPoint(new Vec3(0.6f, 0.4f, axisCamera.FarClipPlane - 1800f));
            SetRect(axisRenderer, 265f, 125f, -265f, -125f);
        }
        axisObject.Position = p;
    }

    public static void SetRect(RectTransform? trs, float left, float top, float right, float bottom)
    {
        if (trs is null)
            return;
        trs.OffsetMin = new Vec2(left, bottom);
        trs.OffsetMax = new Vec2(-right, -top);
    }

    /// <summary>A model was opened in the editor: it stands on its up axis, fitted into view.</summary>
    public void UpdateObjectInCenter(SceneObject? newObject)
    {
        objectInCenter = newObject;
        StandPartOnItsAxis();
        FitObjectInCameraView();
        DrawAxisObject();
    }

    private static float Largest(Vec3 v) => MathF.Max(v.X, MathF.Max(v.Y, v.Z));
}
