using Showroom.Controllers.Common;
using Showroom.Runtime;
using Showroom.Runtime.UI;

namespace Showroom.Controllers.Scenes;

/// <summary>Scene content of the loading screen: the turning logo, the name, the progress bar and the controller.</summary>
public static class LoadingScene
{
    public const string ControllerName = "SceneLoader";
    public static readonly Color Background = Color.FromBytes(18, 21, 28);

    public static void Register(SceneManager scenes) => scenes.Register(SceneIndex.Loading, SceneIndex.LoadingSceneName, Build);

    public static void Build(Scene scene)
    {
        SceneObject cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.AddComponent(new Camera { BackgroundColor = Background });

        var loader = scene.CreateObject(ControllerName).AddComponent(new SceneLoad());
        Canvas canvas = Ui.Canvas(scene, "LoadingCanvas");

        Image logo = UiFactory.CreateImage(canvas.Transform, "LoadLogo", LogoFrames.At(0f)).At(Ui.Centre, 0f, 60f, 160f, 160f);
        logo.PreserveAspect = true;
        logo.RaycastTarget = false;
        logo.SceneObject.AddComponent(new TurningLogo());
        Ui.Label(canvas.Transform, "Title", "Showroom", Theme.TitleSize, TextAnchor.MiddleCenter).At(Ui.Centre, 0f, -50f, 400f, 36f).Bold = true;
        Text caption = Ui.Label(canvas.Transform, "Caption", "Loading…", Theme.BodySize, TextAnchor.MiddleCenter, Theme.DimText).At(Ui.Centre, 0f, -84f, 400f, 28f);

        Slider bar = UiFactory.CreateSlider(canvas.Transform, "ProgressBar").At(Ui.Centre, 0f, -124f, 420f, 14f);
        bar.TargetGraphic!.RaycastTarget = false;
        bar.TargetGraphic.Color = Theme.PanelEdge;

        loader.loadLogo = logo.SceneObject;
        loader.progressBar = bar;
        loader.caption = caption;
    }
}
