using System.Collections;
using Showroom.Controllers.Common;
using Showroom.Controllers.Scenes;
using Showroom.Geometry;
using Showroom.Runtime;

namespace Showroom.Controllers.Ar;

public sealed partial class GameController
{
    /// <summary>
    /// Carries a copy of the selected model into the editor: tagged "ScreenCenter", at the origin, unscaled, drawn
    /// orange with "Standard" once the editor shows it, through the loading scene. Does nothing with no selection.
    /// </summary>
    public void OpenEditorScene()
    {
        // A second click (a double click) while the hand-off runs would carry a second copy in a second loading scene.
        if (arObject is null || handingOff)
            return;
        handingOff = true;
        SceneObject copy = arObject.Copy();
        copy.Name = arObject.Name;
        if (copy.GetComponent<MeshRenderer>() is { } renderer)
        {
            renderer.Enabled = false;
            // The copy shares the selected model's material: both turn orange, as the hand-off intends.
            renderer.SharedMaterial.Shader = Shader.Find(Shader.StandardName)!;
            renderer.SharedMaterial.Color = ModelObject.Orange;
        }
        copy.Tag = ModelObject.Tag;
        copy.Transform.LocalPosition = Vec3.Zero;
        copy.Transform.LocalScale = Vec3.One;
        copy.GetComponent<Rotator>()?.Destroy();
        copy.Transform.LocalRotation = Quat.Identity;
        LoadingData.sceneToLoad = SceneIndex.Editor;
        LoadingData.moveObject = true;
        StartRoutine(HandOff(copy));
    }

    /// <summary>Back where the AR view was opened from: the main menu, or the editor (without a model).</summary>
    public void Back()
    {
        if (LoadingData.sceneToReturnTo == SceneIndex.Editor)
            BackToEditor();
        else
            Engine.Scenes.LoadScene(SceneIndex.Menu);
    }

    /// <summary>The Back button's words: where it goes.</summary>
    public static string BackText => LoadingData.sceneToReturnTo == SceneIndex.Editor ? "Back to editor" : "Back to menu";

    /// <summary>Back to the editor without a model.</summary>
    public void BackToEditor()
    {
        LoadingData.sceneToLoad = SceneIndex.Editor;
        LoadingData.moveObject = false;
        Engine.Scenes.LoadScene(SceneIndex.LoadingSceneName);
    }

    private bool handingOff;

    private IEnumerator HandOff(SceneObject copy)
    {
        SceneOperation load = Engine.Scenes.LoadSceneAsync(SceneIndex.Loading, LoadSceneMode.Additive);
        while (!load.IsDone)
            yield return null;
        Engine.Scenes.MoveObjectToScene(copy, Engine.Scenes.GetSceneByBuildIndex(SceneIndex.Loading)!);
        Engine.Scenes.UnloadSceneAsync(Engine.Scenes.ActiveScene!);
    }
}
