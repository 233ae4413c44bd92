using Showroom.Controllers.Common;
using Showroom.Controllers.Scenes;
using Showroom.Runtime;

namespace Showroom.Controllers.Editor;

/// <summary>
/// Scene content of the model editor: the camera rig, the section planes, the controller object with its
/// components, and the canvas with the toolbar and every panel, wired to the controllers' operations.
/// </summary>
public static class EditorScene
{
    public const string Name = "Editor";
    public const string ControllerName = "EditorController";

    public static void Register(SceneManager scenes) => scenes.Register(SceneIndex.Editor, Name, Build);

    public static void Build(Scene scene)
    {
        SceneObject controllerObject = scene.CreateObject(ControllerName);
        var ui = new InterfaceController();
        var images = new SwitchButtonImage();
        var calculator = new Calculator();
        controllerObject.AddComponent(ui);
        controllerObject.AddComponent(new MeshClip());
        controllerObject.AddComponent(new Triangulator());
        controllerObject.AddComponent(calculator);
        controllerObject.AddComponent(images);

        SectionPlaneObjects.Build(scene, ui, calculator);

        var canvas = Ui.Canvas(scene, "EditorCanvas");
        CameraController camera = EditorCameraRig.Build(scene, canvas.Transform, ui);
        ui.cameraControl = camera;
        OverlayTexts.Build(canvas.Transform, ui, calculator, camera);
        EditorToolbar.Build(canvas.Transform, ui, images);
        ToolPanels.Build(canvas.Transform, ui, images, camera);
        SectionPanel.Build(canvas.Transform, ui, images);
        MeasurePanels.Build(canvas.Transform, ui);
        OptionsPanel.Build(canvas.Transform, ui, camera);
        LibraryPanels.Build(canvas.Transform, ui);
        DrawingViewer.Build(canvas.Transform, ui);
        ExitPanel.Build(canvas.Transform, ui);
    }
}
