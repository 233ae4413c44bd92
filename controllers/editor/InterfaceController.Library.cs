using Showroom.Controllers.Common;
using Showroom.Library.Files;
using Showroom.Library.Folder;
using Showroom.Runtime;
using Showroom.Runtime.UI;

namespace Showroom.Controllers.Editor;

public sealed partial class InterfaceController
{
    public Text? inputText, saveOutput;
    public InputField? saveNameInput;
    public SceneObject? entryTemplate, confirmPanel;
    public Transform? savedModelsPanel;
    public Text? savedModelsStatus, confirmQuestion;
    public FileChooser? fileChooser;
    public string? selectedModelName;

    public SceneObject? openPanel { get => panels.SavedModels.Object; set => panels.SavedModels.Object = value; }
    public SceneObject? savePanel { get => panels.Save.Object; set => panels.Save.Object = value; }

    public bool openPanelActive => panels.SavedModels.IsOpen;
    public bool savePanelActive => panels.Save.IsOpen;

    private string? exportFolder;

    private ModelLibrary Library => SavedModels.Library(Engine);

    private void WireLibraryPanels()
    {
        panels.Save.Opened += ClearSavePanel;
        panels.SavedModels.Opened += FillSavedModelList;
        panels.SavedModels.Closed += () =>
        {
            if (savedModelsPanel is not null)
                SavedModelList.Clear(savedModelsPanel);
        };
    }

    public void toggleSavePanel() => panels.Toggle(panels.Save);

    public void CloseSavePanel() => panels.Close(panels.Save);

    private void ClearSavePanel()
    {
        if (saveOutput is not null)
            saveOutput.Value = "";
        // The field itself, not only the label that shows it: else the old name comes back with the next key.
        if (saveNameInput is not null)
        {
            saveNameInput.Value = "";
            Engine.Ui.Select(saveNameInput.SceneObject);
        }
        else if (inputText is not null)
            inputText.Value = "";
    }

    /// <summary>Saves the model under edit under the typed name; the panel stays open with the name in it.</summary>
    public void Save()
    {
        if (RefusedWhileMeasuring())
            return;
        string message = SavedModels.Save(Library, inputText?.Value ?? "", objectInCenter is null ? null : ModelMesh?.ReadOnlyData,
            objectInCenter?.Name ?? "");
        if (saveOutput is not null)
            saveOutput.Value = message;
    }

    public void OpenSavedModelList() => panels.Toggle(panels.SavedModels);

    public void CloseSavedModelList() => panels.Close(panels.SavedModels);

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

    /// <summary>Opens the selected saved model in place of the model under edit; a record that is not a model changes nothing.</summary>
    public void Load()
    {
        if (RefusedWhileMeasuring())
            return;
        SavedModelOpening opening = SavedModels.Open(Library, selectedModelName);
        if (opening.Mesh is null)
        {
            if (opening.Message is not null)
                ShowMessagePermanent(opening.Message);
            return;
        }
        OpenModel(opening.Mesh, opening.Name);
        CloseSavedModelList();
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
        if (Library.Delete(selectedModelName) && openPanelActive && savedModelsPanel is not null)
        {
            SavedModelList.Clear(savedModelsPanel);
            FillSavedModelList();
            SetListStatus($"Deleted {ShortName.Of(selectedModelName ?? "")}.");
        }
        confirmPanel?.SetActive(false);
    }

    /// <summary>Exports a copy of the model under edit into a folder the user picks, named as typed (or after the model).</summary>
    public void ExportModel(MeshFileFormat format)
    {
        if (objectInCenter is null || ModelMesh is null)
        {
            SetSaveOutput("There is no model in editor!");
            return;
        }
        if (RefusedWhileMeasuring() || fileChooser is null)
            return;
        string typed = inputText?.Value ?? "";
        string name = typed.Length > 0 ? typed : objectInCenter.Name;
        string extension = MeshFileFormats.Extension(format);
        fileChooser.ChooseFolder($"Export {name}{extension} into…", "Export here", exportFolder ?? FileChooser.HomeFolder, folder =>
        {
            if (ModelMesh is not { } mesh)
                return;
            exportFolder = folder;
            SetSaveOutput(ModelExport.Write(ModelFileReader.Files(Engine), mesh.ReadOnlyData, name, format, folder, Engine.Services.Files.PersistentDataPath));
        });
    }

    private void FillSavedModelList()
    {
        if (savedModelsPanel is null || entryTemplate is null)
            return;
        IReadOnlyList<string> names = Library.ListSavedModels();
        SavedModelList.Fill(savedModelsPanel, entryTemplate, names, SelectSavedModel, selectedModelName);
        SetListStatus(SavedModelListPanel.ListStatus(names.Count));
    }

    private void SetListStatus(string text)
    {
        if (savedModelsStatus is not null)
            savedModelsStatus.Value = text;
    }

    private void SetSaveOutput(string text)
    {
        if (saveOutput is not null)
            saveOutput.Value = text;
    }
}
