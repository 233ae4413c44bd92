using System.Collections;
using Showroom.Controllers.Common;
using Showroom.Geometry;
using Showroom.Runtime;
using Showroom.Runtime.UI;

namespace Showroom.Controllers.Scenes;

/// <summary>
/// The loading scene's controller: reads the hand-off record at start-up and opens the AR view or the editor,
/// carrying the model tagged "ScreenCenter" into the editor when asked, while the logo turns and the bar fills.
/// </summary>
public sealed class SceneLoad : Component
{
    public const float FirstWaitSeconds = 1f;

    /// <summary>The progress a load reports when its scene is ready to open; the bar is full from there.</summary>
    public const float ReadyProgress = 0.9f;

    public float rotateSpeed = -120f;
    public Slider? progressBar;
    public IAsyncOperation? asyncLoad;
    public SceneObject? objectToMove;
    public SceneObject? loadLogo;

    /// <summary>The line under the name that says where the user is going.</summary>
    public Text? caption;

    protected override void Start()
    {
        switch (LoadingData.sceneToLoad)
        {
            case SceneIndex.ArView:
                SetCaption("Opening the AR view…");
                StartRoutine(LoadARScene());
                break;
            case SceneIndex.Editor:
                SetCaption("Opening the editor…");
                StartRoutine(LoadEditorAsync());
                break;
            default:
                // Nothing would ever take the loading screen down: go back to where every journey starts.
                Engine.Log.Error($"The loading scene cannot open scene {LoadingData.sceneToLoad}; opening the main menu.");
                Engine.Scenes.LoadScene(SceneIndex.Menu);
                break;
        }
    }

    protected override void Update()
    {
        loadLogo?.Transform.Rotate(Vec3.Forward, rotateSpeed * Engine.Time.DeltaTime);
        if (asyncLoad is not null && progressBar is not null)
            progressBar.Value = Math.Clamp(asyncLoad.Progress / ReadyProgress, 0f, 1f);
    }

    private void SetCaption(string text)
    {
        if (caption is not null)
            caption.Value = text;
    }

    public IEnumerator LoadARScene()
    {
        yield return new WaitForSeconds(FirstWaitSeconds);
        Scene? loadingScene = Engine.Scenes.ActiveScene;
        SceneOperation load = Engine.Scenes.LoadSceneAsync(SceneIndex.ArView);
        asyncLoad = load;
        while (!load.IsDone)
            yield return null;
        if (loadingScene is not null)
            Engine.Scenes.UnloadSceneAsync(loadingScene);
    }

    public IEnumerator LoadEditorAsync()
    {
        yield return new WaitForSeconds(FirstWaitSeconds);
        Scene? loadingScene = Engine.Scenes.ActiveScene;
        int destination = LoadingData.sceneToLoad;
        SceneOperation load = Engine.Scenes.LoadSceneAsync(destination, LoadSceneMode.Additive);
        asyncLoad = load;
        while (!load.IsDone)
            yield return null;
        if (LoadingData.moveObject)
        {
            objectToMove = Engine.FindWithTag(ModelObject.Tag);
            if (objectToMove is not null && Engine.Scenes.GetSceneByBuildIndex(destination) is { } loaded)
                Engine.Scenes.MoveObjectToScene(objectToMove, loaded);
        }
        if (loadingScene is not null)
            Engine.Scenes.UnloadSceneAsync(loadingScene);
    }
}
