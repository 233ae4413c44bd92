using Showroom.Geometry;
using Showroom.Runtime;
using Showroom.Runtime.UI;

namespace Showroom.Controllers.Common;

/// <summary>Scene content: the file chooser over a dimmed window, hidden until a controller opens it.</summary>
public static class FileChooserPanel
{
    public const int RowCount = 10;
    private const float Width = 680f;
    private const float RowPitch = FileChooser.RowPitch;

    public static FileChooser Build(Transform canvas)
    {
        Image backdrop = ModalBackdrop.Create(canvas, "FileChooser");
        var chooser = backdrop.SceneObject.AddComponent(new FileChooser());
        // A modal: every key is the chooser's while it is up, none reaches the scene behind it.
        var dialog = backdrop.SceneObject.AddComponent(new Dialog());
        dialog.OnSubmit.AddListener(chooser.Submit);
        dialog.OnCancel.AddListener(chooser.Close);
        dialog.OnKey.AddListener(chooser.TakeKey);

        float height = 44f + 46f + RowCount * RowPitch + 8f + 96f;
        Image box = Ui.TitledPanel(backdrop.Transform, "ChooserBox", "", chooser.Close).At(Ui.Centre, 0f, 0f, Width, height);
        chooser.titleText = box.Transform.Find("Title")!.SceneObject.GetComponent<Text>();
        chooser.titleText!.RectTransform!.SizeDelta = new Vec2(Width - 60f, 30f);

        Ui.TextButton(box.Transform, "Up", "Up", chooser.GoUp).At(Ui.TopLeft, Theme.Margin, -44f, 70f, 36f);
        Ui.TextButton(box.Transform, "Home", "Home", chooser.GoHome).At(Ui.TopLeft, Theme.Margin + 78f, -44f, 80f, 36f);
        chooser.folderText = Ui.Label(box.Transform, "Folder", "", Theme.SmallSize, color: Theme.DimText)
            .At(Ui.TopLeft, Theme.Margin + 170f, -44f, Width - 170f - 2 * Theme.Margin, 36f);

        ScrollRect list = UiFactory.CreateScrollList(box.Transform, "ChooserList", Color.FromBytes(14, 16, 22, 200))
            .At(Ui.TopLeft, Theme.Margin, -90f, Width - 2 * Theme.Margin, RowCount * RowPitch + 8f);
        list.ScrollSensitivity = RowPitch * 3 / 0.1f;
        chooser.list = list;
        // One row more than fit, so a row is there for the entry half scrolled into view at the bottom.
        for (int i = 0; i <= RowCount; i++)
        {
            int row = i;
            Button button = UiFactory.CreateButton(list.Content!.Transform, "Row" + i, "", () => chooser.ClickRow(row));
            button.RectTransform!.Place(Ui.TopLeft, new Vec2(1f, 1f), new Vec2(0f, -4f - i * RowPitch), new Vec2(-8f, RowPitch - 4f), new Vec2(0.5f, 1f));
            Text label = button.SceneObject.GetComponentInChildren<Text>()!;
            label.FontSize = Theme.BodySize;
            label.Alignment = TextAnchor.MiddleLeft;
            label.RectTransform!.OffsetMin = new Vec2(40f, 0f);
            label.RectTransform.OffsetMax = new Vec2(-8f, 0f);
            Image icon = UiFactory.CreateImage(button.Transform, "Icon").At(Ui.LeftMiddle, 8f, 0f, 24f, 24f);
            icon.PreserveAspect = true;
            icon.RaycastTarget = false;
            button.SceneObject.SetActive(false);
            chooser.rows.Add(button);
        }

        chooser.positionText = Ui.Label(box.Transform, "Position", "", Theme.SmallSize, TextAnchor.MiddleRight, Theme.DimText)
            .At(Ui.BottomRight, -Theme.Margin, 60f, 200f, 26f);
        chooser.statusText = Ui.Label(box.Transform, "Status", "", Theme.SmallSize, color: Theme.DimText)
            .At(Ui.BottomLeft, Theme.Margin, 60f, Width - 230f, 26f);
        Ui.Label(box.Transform, "Keys", "Tap twice or Enter to open · Backspace: up · Esc: cancel", Theme.SmallSize, color: Theme.DimText)
            .At(Ui.BottomLeft, Theme.Margin, 12f, 400f, 40f);
        Button confirm = Ui.TextButton(box.Transform, "Choose", "Open", chooser.Choose, primary: true).At(Ui.BottomRight, -Theme.Margin, 12f, 150f, 40f);
        chooser.chooseLabel = confirm.SceneObject.GetComponentInChildren<Text>();
        Ui.TextButton(box.Transform, "Cancel", "Cancel", chooser.Close).At(Ui.BottomRight, -Theme.Margin - 160f, 12f, 110f, 40f);
        backdrop.SceneObject.SetActive(false);
        return chooser;
    }
}
