using Showroom.Controllers.Common;
using Showroom.Runtime;
using Showroom.Runtime.UI;

namespace Showroom.Controllers.Scenes;

/// <summary>Scene content standing in for the AR view until it is built: it says so and offers the way back.</summary>
public static class ArPlaceholderScene
{
    public static void Register(SceneManager scenes) => scenes.Register(SceneIndex.ArView, SceneIndex.ArSceneName, Build);

    public static void Build(Scene scene)
    {
        SceneObject cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.AddComponent(new Camera { BackgroundColor = LoadingScene.Background });
        var back = scene.CreateObject("ArPlaceholder").AddComponent(new ArPlaceholder());

        Canvas canvas = Ui.Canvas(scene, "ArCanvas");
        Image box = Ui.Panel(canvas.Transform, "NoticeBox").At(Ui.Centre, 0f, 0f, 520f, 220f);
        Ui.Label(box.Transform, "Title", "AR view", Theme.TitleSize, TextAnchor.MiddleCenter).At(Ui.TopCentre, 0f, -20f, 480f, 36f).Bold = true;
        Ui.Label(box.Transform, "Notice", "Scanning product targets is not available in this version yet.", Theme.BodySize,
            TextAnchor.MiddleCenter).At(Ui.TopCentre, 0f, -64f, 480f, 28f);
        Ui.Label(box.Transform, "Hint", "Open a saved model or a model file from the main menu instead.", Theme.SmallSize,
            TextAnchor.MiddleCenter, Theme.DimText).At(Ui.TopCentre, 0f, -96f, 480f, 24f);
        Ui.TextButton(box.Transform, "BackToMenu", "Back to the main menu", back.BackToMenu, primary: true).At(Ui.BottomCentre, 0f, 22f, 260f, 44f);
    }
}

/// <summary>The placeholder's one operation, and Escape for it.</summary>
public sealed class ArPlaceholder : Component
{
    public void BackToMenu() => Engine.Scenes.LoadScene(SceneIndex.Menu);

    protected override void Update()
    {
        if (Engine.Input.GetKeyDown(Key.Escape))
            BackToMenu();
    }
}
