using Showroom.Controllers.Scenes;
using Showroom.Runtime;
using Showroom.Runtime.Tracking;

namespace Showroom.Controllers.Ar;

/// <summary>
/// Scene content of the AR view: the tracked camera, the controller, the image targets with their models, and
/// the canvas with the notification line, the warning panel and the buttons.
/// </summary>
public static class ArScene
{
    public const string Name = "ArView";
    public const string ControllerName = "GameController";
    public const string CameraName = "ARCamera";

    public static void Register(SceneManager scenes) => scenes.Register(SceneIndex.ArView, Name, Build);

    public static void Build(Scene scene)
    {
        SceneObject controllerObject = scene.CreateObject(ControllerName);
        var game = controllerObject.AddComponent(new GameController());

        SceneObject cameraObject = scene.CreateObject(CameraName);
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.AddComponent(new Camera { FieldOfView = 60f, NearClipPlane = 0.05f, FarClipPlane = 200f });
        cameraObject.AddComponent(new ImageTracking());

        ArTargets.Build(scene, game);
        ArCanvas.Build(scene, game);
    }
}
