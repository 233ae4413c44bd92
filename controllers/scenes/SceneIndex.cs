namespace Showroom.Controllers.Scenes;

/// <summary>The build indices and names of the application's scenes.</summary>
public static class SceneIndex
{
    public const int Menu = 0;
    public const int Editor = 1;
    public const int ArView = 2;
    public const int Loading = 3;

    public const string MenuSceneName = "MainMenu";
    public const string ArSceneName = "ArView";
    public const string LoadingSceneName = "LoadingScene";
}
