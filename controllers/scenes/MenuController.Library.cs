using System.Collections;
using Showroom.Controllers.Common;
using Showroom.Geometry;
using Showroom.Library.Folder;
using Showroom.Runtime;

namespace Showroom.Controllers.Scenes;

public sealed partial class MenuController
{
    public const string ModelObjectName = "ObjectInCenter";

    private ModelLibrary Library => SavedModels.Library(Engine);

    /// <summary>Shows the list, filled afresh: it is cleared first, so opening it twice lists every model once.</summary>
    public void OpenSavedModelList()
    {
        openPanel?.SetActive(true);
        if (savedModelsPanel is null || entryTemplate is null)
            return;
        SavedModelList.Clear(savedModelsPanel);
        IReadOnlyList<string> names = Library.ListSavedModels();
        SavedModelList.Fill(savedModelsPanel, entryTemplate, names, SelectSavedModel, selectedModelName);
        SetListStatus(SavedModelListPanel.ListStatus(names.Count));
    }

    public void CloseSavedModelList()
    {
        if (savedModelsPanel is not null)
            SavedModelList.Clear(savedModelsPanel);
        openPanel?.SetActive(false);
    }

    /// <summary>A tap on an entry selects it; a second tap on the selected entry (a double click) opens it, as in the file chooser.</summary>
    public void SelectSavedModel()
    {
        string? tapped = SavedModelList.TappedName(Engine);
        if (tapped is not null && tapped == selectedModelName)
        {
            Load();
            return;
        }
        selectedModelName = tapped;
        if (savedModelsPanel is not null)
            SavedModelList.ShowSelected(savedModelsPanel, selectedModelName);
        SetListStatus("Selected: " + ShortName.Of(selectedModelName ?? ""));
    }

    /// <summary>Carries the selected saved model into the editor; one that is not a readable model stays where it is, with a line saying so.</summary>
    public void Load()
    {
        if (handOffRunning)
            return;
        SavedModelOpening opening = SavedModels.Open(Library, selectedModelName);
        if (opening.Mesh is null)
        {
            if (opening.Message is not null)
                SetListStatus(opening.Message);
            return;
        }
        CarryIntoEditor(opening.Mesh, opening.Name);
    }

    public void DeleteSavedModel()
    {
        if (confirmQuestion is not null)
            confirmQuestion.Value = SavedModelListPanel.DeleteQuestion(selectedModelName);
        confirmPanel?.SetActive(true);
    }

    public void RejectDeletion() => confirmPanel?.SetActive(false);

    public void ConfirmDeletion()
    {
        if (Library.Delete(selectedModelName) && openPanel is { ActiveSelf: true })
        {
            OpenSavedModelList();
            SetListStatus($"Deleted {ShortName.Of(selectedModelName ?? "")}.");
        }
        confirmPanel?.SetActive(false);
    }

    /// <summary>Lets the user pick an OBJ, STL or saved-model file, starting in their home folder, and opens it in the editor.</summary>
    public void ChooseModelFile()
    {
        if (handOffRunning || fileChooser is null)
            return;
        fileChooser.OpenFile("Open a model file (OBJ, STL or a saved model)", lastFolder ?? FileChooser.HomeFolder, OpenModelFile);
    }

    private string? lastFolder;

    /// <summary>Carries the model in a file into the editor; a file that cannot be read leaves the menu as it is, saying why.</summary>
    public void OpenModelFile(string path)
    {
        if (handOffRunning)
            return;
        lastFolder = Path.GetDirectoryName(path);
        if (!ModelFileReader.IsLarge(Engine, path))
        {
            ReadModelFile(path);
            return;
        }
        // The hand-off guard keeps a second file from being read meanwhile; a file that cannot be read lifts it.
        handOffRunning = true;
        SetStatus(ModelFileReader.OpeningMessage(path));
        StartRoutine(ReadAfterThisFrame(path));
    }

    private IEnumerator ReadAfterThisFrame(string path)
    {
        yield return null;
        handOffRunning = false;
        ReadModelFile(path);
    }

    private void ReadModelFile(string path)
    {
        if (ModelFileReader.Read(Engine, path, out string? problem) is not { } file)
        {
            SetStatus($"Cannot open {ShortName.Of(Path.GetFileName(path))}: {problem}");
            return;
        }
        CarryIntoEditor(file.Mesh, file.Name);
    }

    private void CarryIntoEditor(MeshData mesh, string name)
    {
        SceneObject model = ModelObject.Create(SceneObject.Scene, ModelObjectName, mesh);
        var renderer = model.GetComponent<MeshRenderer>()!;
        renderer.Material = new Material(objectMaterial) { Shader = Shader.Standard };
        // The editor switches it on when it finds it; until then the menu's own view stays as it is.
        renderer.Enabled = false;
        model.Name = name;
        SetStatus($"Opening {ShortName.Of(name)}…");
        StartRoutine(LoadEditorAsync(model));
    }

    private void SetListStatus(string text)
    {
        if (savedModelsStatus is not null)
            savedModelsStatus.Value = text;
    }
}
