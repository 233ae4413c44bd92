using System.Collections;
using Showroom.Controllers.Common;
using Showroom.Runtime;
using Showroom.Runtime.UI;

namespace Showroom.Controllers.Scenes;

/// <summary>
/// The main menu's controller: to the AR view through the loading scene, the about panel, quitting, and the
/// saved-model list (in its own partial file) whose opened model, like a model file's, is carried into the editor.
/// </summary>
public sealed partial class MenuController : Component
{
    public SceneObject? openPanel;
    public Transform? savedModelsPanel;
    public SceneObject? entryTemplate;
    public SceneObject? confirmPanel;
    public SceneObject? aboutPanel;
    public Material objectMaterial = new(Shader.Standard) { Color = ModelObject.Orange };
    public string? selectedModelName;

    public SceneObject? exitPanel;
    public Text? confirmQuestion, savedModelsStatus, statusText;
    public FileChooser? fileChooser;

    /// <summary>Set while a model is being carried into the editor: a second open would make a second model and editor.</summary>
    public bool handOffRunning;

    public void ScanModel()
    {
        if (handOffRunning)
            return;
        LoadingData.sceneToLoad = SceneIndex.ArView;
        LoadingData.moveObject = false;
        LoadingData.sceneToReturnTo = SceneIndex.Menu;
        Engine.Scenes.LoadScene(SceneIndex.LoadingSceneName);
    }

    public IEnumerator LoadARScene()
    {
        SceneOperation load = Engine.Scenes.LoadSceneAsync(SceneIndex.ArView);
        while (!load.IsDone)
            yield return null;
    }

    public void OpenAboutPanel() => aboutPanel?.SetActive(true);

    public void CloseAboutPanel() => aboutPanel?.SetActive(false);

    public void OpenExitPanel() => exitPanel?.SetActive(true);

    public void RejectExit() => exitPanel?.SetActive(false);

    public void ConfirmExit() => Engine.Quit();

    /// <summary>
    /// Opens the editor with <paramref name="objectToMove"/>: the editor is added to the open scenes, so the model
    /// (made before it starts, and found by its tag there) stays loaded; it is moved into the editor, then the menu closes.
    /// </summary>
    public IEnumerator LoadEditorAsync(SceneObject objectToMove)
    {
        handOffRunning = true;
        SceneOperation load = Engine.Scenes.LoadSceneAsync(SceneIndex.Editor, LoadSceneMode.Additive);
        while (!load.IsDone)
            yield return null;
        if (Engine.Scenes.GetSceneByBuildIndex(SceneIndex.Editor) is { } editor && !objectToMove.IsDestroyed)
            Engine.Scenes.MoveObjectToScene(objectToMove, editor);
        if (Engine.Scenes.ActiveScene is { } menu)
            Engine.Scenes.UnloadSceneAsync(menu);
    }

    protected override void Update()
    {
        foreach (string path in Engine.Input.DroppedFiles)
            OpenModelFile(path);
        // Desktop habits: with the list open, Enter opens the selected model and Delete asks to delete it. The
        // panels over the window (quit, delete, about) take their keys themselves: Enter answers yes, Escape no;
        // the file chooser takes every key while it is up.
        Input input = Engine.Input;
        if (input.GetKeyDown(Key.Escape))
            CloseTopPanel();
        else if (openPanel is { ActiveSelf: true } && input.GetKeyDown(Key.Enter))
            Load();
        else if (openPanel is { ActiveSelf: true } && input.GetKeyDown(Key.Delete))
            DeleteSavedModel();
    }

    /// <summary>Escape: closes what lies on top, and asks to quit when nothing is open.</summary>
    private void CloseTopPanel()
    {
        if (openPanel is { ActiveSelf: true })
            CloseSavedModelList();
        else
            OpenExitPanel();
    }

    private void SetStatus(string text)
    {
        if (statusText is not null)
            statusText.Value = text;
    }
}
