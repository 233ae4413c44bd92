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
    public SceneObject? openPanel, entryTemplate, confirmPanel, savePanel;
    public Transform? savedModelsPanel;
    public Text? savedModelsStatus, confirmQuestion;
    public FileChooser? fileChooser;
    public string? selectedModelName;
    public bool openPanelActive, savePanelActive;

    private string? exportFolder;

    private ModelLibrary Library => SavedModels.Library(Engine);

    public void toggleSavePanel()
    {
        if (savePanelActive)
        {
            SetTitle("");
            savePanel?.SetActive(false);
            savePanelActive = false;
            return;
        }
        SetTitle("Save Model");
        if (openPanelActive)
        {
            HideSavedModelList();
            switchButtonImageController?.SwitchOpenImage();
        }
        savePanel?.SetActive(true);
        savePanelActive = true;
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

    public void CloseSavePanel()
    {
        SetTitle("");
        savePanel?.SetActive(false);
        savePanelActive = false;
        switchButtonImageController?.SwitchSaveImage();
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

    public void OpenSavedModelList()
    {
        if (openPanelActive)
        {
            SetTitle("");
            HideSavedModelList();
            return;
        }
        SetTitle("Open Saved Model");
        if (savePanelActive)
        {
            savePanel?.SetActive(false);
            savePanelActive = false;
            switchButtonImageController?.SwitchSaveImage();
        }
        openPanel?.SetActive(true);
        openPanelActive = true;
        FillSavedModelList();
    }

    public void CloseSavedModelList()
    {
        SetTitle("");
        HideSavedModelList();
        switchButtonImageController?.SwitchOpenImage();
    }

    public void SelectSavedModel()
    {
        selectedModelName = SavedModelList.TappedName(Engine);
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
        HideSavedModelList();
        switchButtonImageController?.SwitchOpenImage();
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

    /// <summary>Escape closes the library's panel on top, if one is open; true when it did.</summary>
    private bool CloseLibraryPanelOnEscape()
    {
        if (fileChooser is { IsOpen: true } or { JustClosed: true })
            return true; // the chooser closes itself on Escape
        if (confirmPanel is { ActiveSelf: true })
            RejectDeletion();
        else if (savePanelActive)
            CloseSavePanel();
        else if (openPanelActive)
            CloseSavedModelList();
        else
            return false;
        return true;
    }

    private void FillSavedModelList()
    {
        if (savedModelsPanel is null || entryTemplate is null)
            return;
        IReadOnlyList<string> names = Library.ListSavedModels();
        SavedModelList.Fill(savedModelsPanel, entryTemplate, names, SelectSavedModel);
        SetListStatus(SavedModelListPanel.ListStatus(names.Count));
    }

    private void HideSavedModelList()
    {
        if (savedModelsPanel is not null)
            SavedModelList.Clear(savedModelsPanel);
        openPanel?.SetActive(false);
        openPanelActive = false;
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
