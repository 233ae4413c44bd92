using Showroom.Geometry;
using Showroom.Runtime;
using Showroom.Runtime.UI;

namespace Showroom.Controllers.Common;

/// <summary>The parts of a built saved-model list panel that its controller holds.</summary>
public sealed record SavedModelListParts(
    Image Panel, Transform SavedModelsPanel, SceneObject EntryTemplate, SceneObject ConfirmPanel, Text ConfirmQuestion, Text Status);

/// <summary>The operations a saved-model list panel's controls call.</summary>
public sealed record SavedModelListActions(Action Open, Action Delete, Action Close, Action ConfirmDeletion, Action RejectDeletion);

/// <summary>
/// Scene content shared by the editor and the menu: the saved-model list panel (a title with a close button, the
/// list area, a status line, Open and Delete) and the delete confirmation over a dimmed window (Enter deletes, Escape keeps).
/// </summary>
public static class SavedModelListPanel
{
    public const float Width = 340f;
    public const float Height = 470f;
    private const float ListTop = 44f;
    private const float ListBottom = 100f;

    /// <summary>Builds the panel hidden under <paramref name="parent"/> (the caller places it) and the confirmation on <paramref name="canvas"/>.</summary>
    public static SavedModelListParts Build(Transform parent, Transform canvas, string title, SavedModelListActions actions)
    {
        Image panel = Ui.TitledPanel(parent, "OpenPanel", title, actions.Close);
        panel.RectTransform!.SizeDelta = new Vec2(Width, Height);

        ScrollRect area = UiFactory.CreateScrollList(panel.Transform, "ListArea", Color.FromBytes(14, 16, 22, 200));
        area.Viewport!.Place(Vec2.Zero, new Vec2(1f, 1f), Vec2.Zero, Vec2.Zero);
        area.Viewport.OffsetMin = new Vec2(Theme.Margin, ListBottom);
        area.Viewport.OffsetMax = new Vec2(-Theme.Margin, -ListTop);
        RectTransform list = area.Content!;
        list.SceneObject.Name = "SavedModels";

        SceneObject template = EntryTemplate(panel.Transform);

        Text status = Ui.Label(panel.Transform, "ListStatus", "", Theme.SmallSize, color: Theme.DimText)
            .At(Ui.BottomLeft, Theme.Margin, 60f, Width - 2 * Theme.Margin, 26f);
        Ui.TextButton(panel.Transform, "OpenSelected", "Open", actions.Open, primary: true).At(Ui.BottomLeft, Theme.Margin, 12f, 150f, 40f);
        Ui.TextButton(panel.Transform, "DeleteSelected", "Delete…", actions.Delete).At(Ui.BottomRight, -Theme.Margin, 12f, 150f, 40f);
        panel.SceneObject.SetActive(false);

        var (confirm, question) = ConfirmPanel(canvas, actions);
        return new SavedModelListParts(panel, list.Transform, template, confirm, question, status);
    }

    /// <summary>One entry: a full-width button with the file picture and the model's name as its first label.</summary>
    private static SceneObject EntryTemplate(Transform parent)
    {
        Button entry = UiFactory.CreateButton(parent, "EntryTemplate", "");
        entry.TargetGraphic!.Color = Theme.ButtonColor;
        entry.RectTransform!.Place(Ui.TopLeft, new Vec2(1f, 1f), Vec2.Zero, new Vec2(-8f, SavedModelList.EntryHeight), new Vec2(0.5f, 1f));
        Text label = entry.SceneObject.GetComponentInChildren<Text>()!;
        label.Alignment = TextAnchor.MiddleLeft;
        label.FontSize = Theme.BodySize;
        label.Color = Theme.Text;
        label.RectTransform!.Stretch();
        label.RectTransform.OffsetMin = new Vec2(40f, 0f);
        label.RectTransform.OffsetMax = new Vec2(-8f, 0f);
        Image icon = UiFactory.CreateImage(entry.Transform, "Icon", Icons.Get(IconName.File, IconStyle.Plain)).At(Ui.LeftMiddle, 8f, 0f, 24f, 24f);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        icon.Color = Theme.DimText;
        entry.SceneObject.SetActive(false);
        return entry.SceneObject;
    }

    private static (SceneObject Panel, Text Question) ConfirmPanel(Transform canvas, SavedModelListActions actions)
    {
        Image backdrop = ModalBackdrop.Question(canvas, "ConfirmPanel", actions.ConfirmDeletion, actions.RejectDeletion);
        Image box = Ui.Panel(backdrop.Transform, "ConfirmBox").At(Ui.Centre, 0f, 0f, 460f, 170f);
        Text question = Ui.Label(box.Transform, "Question", "", Theme.TitleSize, TextAnchor.MiddleCenter).At(Ui.TopCentre, 0f, -20f, 430f, 40f);
        question.Bold = true;
        Ui.Label(box.Transform, "Note", "The saved file is removed from the data folder.", Theme.SmallSize, TextAnchor.MiddleCenter, Theme.DimText)
            .At(Ui.TopCentre, 0f, -60f, 430f, 24f);
        Ui.TextButton(box.Transform, "Yes", "Delete", actions.ConfirmDeletion, primary: true).At(Ui.BottomCentre, -70f, 18f, 120f, 40f);
        Ui.TextButton(box.Transform, "No", "Cancel", actions.RejectDeletion).At(Ui.BottomCentre, 70f, 18f, 120f, 40f);
        backdrop.SceneObject.SetActive(false);
        return (backdrop.SceneObject, question);
    }

    /// <summary>The question the confirmation asks about the selected model.</summary>
    public static string DeleteQuestion(string? selected) =>
        string.IsNullOrEmpty(selected) ? "No saved model is selected." : $"Delete “{ShortName.Of(selected)}”?";

    /// <summary>The status line under a freshly filled list.</summary>
    public static string ListStatus(int count) =>
        count == 0 ? "No saved models yet: save one from the editor." : "Tap a model, then Open (or tap it again) or Delete.";
}
