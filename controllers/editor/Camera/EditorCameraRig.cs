using Showroom.Controllers.Common;
using Showroom.Geometry;
using Showroom.Runtime;
using Showroom.Runtime.UI;

namespace Showroom.Controllers.Editor;

/// <summary>
/// Scene content: the camera pivot with the main camera on its local −Z, and the axis indicator (a pivot, a
/// camera that draws only the axis model into a picture, and the full-canvas picture that shows it).
/// </summary>
public static class EditorCameraRig
{
    public const int AxisLayer = 8;
    public const float AxisFarClip = 2000f;

    public static CameraController Build(Scene scene, Transform canvas, InterfaceController ui)
    {
        SceneObject pivot = scene.CreateObject("CameraPivot");
        pivot.Transform.EulerAngles = StandardView.Perspective.PivotAngles;
        SceneObject cameraObject = scene.CreateObject("Main Camera", pivot.Transform);
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.LocalPosition = new Vec3(0f, 0f, -CameraController.OrthographicDistance);
        var camera = cameraObject.AddComponent(new Camera
        {
            Orthographic = true,
            FieldOfView = 40f,
            CullingMask = ~(1 << AxisLayer),
        });
        cameraObject.AddComponent(new EdgeDetection());
        var controller = cameraObject.AddComponent(new CameraController { interfaceController = ui, cameraComponent = camera });

        SceneObject axisPivot = scene.CreateObject("AxisCameraPivot");
        SceneObject axisCameraObject = scene.CreateObject("AxisCamera", axisPivot.Transform);
        axisCameraObject.Transform.LocalPosition = new Vec3(0f, 0f, -CameraController.OrthographicDistance);
        var picture = new RenderTexture(1280, 720);
        var axisCamera = axisCameraObject.AddComponent(new Camera
        {
            Orthographic = true,
            FarClipPlane = AxisFarClip,
            FieldOfView = 40f,
            CullingMask = 1 << AxisLayer,
            BackgroundColor = Color.Clear,
            TargetTexture = picture,
            Depth = -1f,
        });
        controller.axisCameraPivot = axisPivot.Transform;
        controller.axisCamera = axisCamera;
        controller.axisObject = AxisModel.Build(scene, AxisLayer).Transform;

        RectTransform holder = UiFactory.CreateObject(canvas, "AxisHolder").Stretch();
        RawImage shown = UiFactory.CreateRawImage(holder.Transform, "AxisRenderer", picture);
        shown.RaycastTarget = false;
        shown.RectTransform!.Stretch();
        controller.axisRenderer = shown.RectTransform;
        return controller;
    }
}
