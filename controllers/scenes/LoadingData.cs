namespace Showroom.Controllers.Scenes;

/// <summary>
/// The hand-off between scenes: which scene the loading scene opens next and whether the model tagged
/// "ScreenCenter" travels with it. One record for the whole process; every caller sets both fields right
/// before it opens the loading scene.
/// </summary>
public static class LoadingData
{
    public static int sceneToLoad;
    public static bool moveObject;

    /// <summary>Where the AR view's Back button goes: the scene that opened it, the main menu (0) or the editor (1).</summary>
    public static int sceneToReturnTo;

    /// <summary>Back to the values at launch, for tests that run several journeys in one process.</summary>
    public static void Reset()
    {
        sceneToLoad = 0;
        moveObject = false;
        sceneToReturnTo = SceneIndex.Menu;
    }
}
