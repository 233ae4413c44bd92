using Showroom.Controllers.Ar;
using Showroom.Controllers.Editor;
using Showroom.Runtime;

namespace Showroom.Controllers.Scenes;

/// <summary>The application's scene list: 0 the main menu (shown at launch), 1 the editor, 2 the AR view, 3 the loading scene.</summary>
public static class ShowroomScenes
{
    public static void Register(SceneManager scenes)
    {
        MenuScene.Register(scenes);
        EditorScene.Register(scenes);
        ArScene.Register(scenes);
        LoadingScene.Register(scenes);
    }
}
