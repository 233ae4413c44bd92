using Showroom.Controllers.Ar;
using Showroom.Controllers.Editor;
using Showroom.Runtime;

namespace Showroom.Controllers.Scenes;

/// <summary>The application's scene list.</summary>
public static class ShowroomScenes
{
    public static void Register(SceneManager scenes)
    {
        EditorScene.Register(scenes);
        ArScene.Register(scenes);
    }
}
