using Showroom.Controllers.Common;
using Showroom.Geometry;
using Showroom.Library.Files;
using Showroom.Runtime;
using Showroom.Runtime.UI;

namespace Showroom.Controllers.Editor;

/// <summary>Scene content: the save panel (name, save, result line, export), the saved-model list and the file chooser.</summary>
public static class LibraryPanels
{
    public const float Width = SavedModelListPanel.Width;

    public static void Build(Transform canvas, InterfaceController ui)
    {
        BuildSavePanel(canvas, ui);
        SavedModelListParts list = SavedModelListPanel.Build(canvas, canvas, "Open Saved Model",
            new SavedModelListActions(ui.Load, ui.DeleteSavedModel, ui.CloseSavedModelList, ui.ConfirmDeletion, ui.RejectDeletion));
        list.Panel.At(Ui.TopLeft, ToolPanels.Left, ToolPanels.Top, SavedModelListPanel.Width, SavedModelListPanel.Height);
        ui.openPanel = list.Panel.SceneObject;
        ui.savedModelsPanel = list.SavedModelsPanel;
        ui.entryTemplate = list.EntryTemplate;
        ui.confirmPanel = list.ConfirmPanel;
        ui.confirmQuestion = list.ConfirmQuestion;
        ui.savedModelsStatus = list.Status;
        ui.fileChooser = FileChooserPanel.Build(canvas);
    }

    private static void BuildSavePanel(Transform canvas, InterfaceController ui)
    {
        Image panel = Ui.TitledPanel(canvas, "SavePanel", "Save model", ui.CloseSavePanel).At(Ui.TopLeft, ToolPanels.Left, ToolPanels.Top, Width, 300f);
        Ui.Label(panel.Transform, "NameCaption", "Name", Theme.SmallSize, color: Theme.DimText).At(Ui.TopLeft, Theme.Margin, -44f, 200f, 22f);
        InputField name = UiFactory.CreateInputField(panel.Transform, "SaveNameInput", "name of the saved model")
            .At(Ui.TopLeft, Theme.Margin, -68f, Width - 2 * Theme.Margin, 36f);
        name.TextComponent!.FontSize = Theme.BodySize;
        name.TextComponent.Alignment = TextAnchor.MiddleLeft;
        name.Placeholder!.FontSize = Theme.BodySize;
        name.Placeholder.Alignment = TextAnchor.MiddleLeft;
        foreach (Text text in new[] { name.TextComponent, name.Placeholder })
        {
            text.RectTransform!.OffsetMin = new Vec2(8f, 0f);
            text.RectTransform.OffsetMax = new Vec2(-8f, 0f);
        }
        name.OnEndEdit.AddListener(_ => ui.Save());
        Ui.TextButton(panel.Transform, "SaveButton", "Save  (Enter)", ui.Save, primary: true).At(Ui.TopLeft, Theme.Margin, -114f, Width - 2 * Theme.Margin, 40f);
        ui.saveOutput = Ui.Label(panel.Transform, "SaveOutput", "", Theme.SmallSize).At(Ui.TopLeft, Theme.Margin, -160f, Width - 2 * Theme.Margin, 44f);

        Ui.Label(panel.Transform, "ExportCaption", "Export a copy for other programs", Theme.SmallSize, color: Theme.DimText)
            .At(Ui.TopLeft, Theme.Margin, -208f, Width - 2 * Theme.Margin, 22f);
        float half = (Width - 2 * Theme.Margin - Theme.Gap) / 2;
        Ui.TextButton(panel.Transform, "ExportObj", "OBJ…", () => ui.ExportModel(MeshFileFormat.Obj)).At(Ui.TopLeft, Theme.Margin, -236f, half, 40f);
        Ui.TextButton(panel.Transform, "ExportStl", "STL…", () => ui.ExportModel(MeshFileFormat.Stl)).At(Ui.TopLeft, Theme.Margin + half + Theme.Gap, -236f, half, 40f);
        panel.SceneObject.SetActive(false);
        ui.savePanel = panel.SceneObject;
        ui.saveNameInput = name;
        ui.inputText = name.TextComponent;
    }
}
