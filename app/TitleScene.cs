using Showroom.Runtime;
using Showroom.Runtime.UI;

namespace Showroom.App;

/// <summary>The scene shown at launch until the main menu is built: the application's name on a plain background.</summary>
public static class TitleScene
{
    public const int BuildIndex = 0;
    public const string Name = "Title";
    public const string Title = "Showroom";
    public const float TitleSize = 96;

    public static readonly Color Background = Color.FromBytes(32, 36, 44);
    public static readonly Color TitleColor = Color.FromBytes(240, 240, 240);

    public static void Register(SceneManager scenes) => scenes.Register(BuildIndex, Name, Build);

    private static void Build(Scene scene)
    {
        Canvas canvas = UiFactory.CreateCanvas(scene, "Canvas", 1280, 720);
        UiFactory.CreatePanel(canvas.Transform, "Background", Background).RectTransform!.Stretch();
        Text title = UiFactory.CreateText(canvas.Transform, "Title", Title, TitleSize);
        title.RectTransform!.Stretch();
        title.Color = TitleColor;
    }
}
