using Showroom.Controllers.Common;
using Showroom.Geometry;
using Showroom.Runtime;
using Showroom.Runtime.UI;

namespace Showroom.Controllers.Editor;

/// <summary>Scene content: the views panel, the display panel and the colour palette.</summary>
public static class ToolPanels
{
    public const float Left = OverlayTexts.ToolbarRight;
    public const float Top = -56f;
    public const float Width = 250f;

    public static readonly Color[] SwatchColors =
    [
        ModelObject.Orange, Color.FromBytes(200, 200, 205), Color.FromBytes(120, 124, 130), Color.FromBytes(40, 42, 46),
        Color.FromBytes(205, 160, 60), Color.FromBytes(184, 115, 51), Color.FromBytes(200, 50, 45), Color.FromBytes(60, 160, 80),
        Color.FromBytes(50, 110, 210), Color.FromBytes(240, 240, 240),
    ];

    public static void Build(Transform canvas, InterfaceController ui, SwitchButtonImage images, CameraController camera)
    {
        BuildViews(canvas, ui, camera);
        BuildDisplay(canvas, ui, images, camera);
        BuildPalette(canvas, ui);
    }

    private static void BuildViews(Transform canvas, InterfaceController ui, CameraController camera)
    {
        (string Label, IconName Icon, Action View)[] views =
        [
            ("Perspective  (1)", IconName.ViewPerspective, camera.PerspectiveView),
            ("Top  (2)", IconName.ViewTop, camera.TopView),
            ("Bottom  (3)", IconName.ViewBottom, camera.BottomView),
            ("Left  (4)", IconName.ViewLeft, camera.LeftView),
            ("Right  (5)", IconName.ViewRight, camera.RightView),
            ("Front  (6)", IconName.ViewFront, camera.FrontView),
            ("Rear  (7)", IconName.ViewRear, camera.BackView),
        ];
        Image panel = Ui.Panel(canvas, "ViewsPanel").At(Ui.TopLeft, Left, Top, Width, views.Length * 40f + 16f);
        for (int i = 0; i < views.Length; i++)
            IconRow(panel.Transform, views[i].Label, Icons.Get(views[i].Icon, IconStyle.Plain), views[i].View, 8f + i * 40f);
        panel.SceneObject.SetActive(false);
        ui.viewsPanel = panel.SceneObject;
    }

    private static void BuildDisplay(Transform canvas, InterfaceController ui, SwitchButtonImage images, CameraController camera)
    {
        Image panel = Ui.Panel(canvas, "DisplayPanel").At(Ui.TopLeft, Left, Top, Width, 2 * 44f + 8f);
        images.normalModeButton = SwitchRow(panel.Transform, "NormalMode", "Normal shaded", IconName.NormalMode,
            () => { camera.NormalShadedMode(); images.SwitchNormalMode(); }, 8f);
        images.highlightModeButton = SwitchRow(panel.Transform, "HighlightMode", "Highlight edges  (E)", IconName.EdgeMode,
            () => { camera.HighlightEdgesMode(); images.SwitchHighlightMode(); }, 52f);
        images.normalModeButton.SetOn();
        images.highlightModeButton.SetOff();
        camera.normalModeButton = images.normalModeButton.Button;
        camera.highlightModeButton = images.highlightModeButton.Button;
        panel.SceneObject.SetActive(false);
        ui.displayModePanel = panel.SceneObject;
    }

    private static void BuildPalette(Transform canvas, InterfaceController ui)
    {
        const float swatch = 34f, pitch = 42f;
        Image panel = Ui.Panel(canvas, "ColorPalette").At(Ui.BottomCentre, 0f, 180f, SwatchColors.Length * pitch + 52f, 54f);
        RectTransform marker = UiFactory.CreatePanel(panel.Transform, "SelectedColor", Theme.Accent).RectTransform!;
        marker.Place(Ui.LeftMiddle, Ui.LeftMiddle, SwatchCentre(0), new Vec2(swatch + 8f, swatch + 8f), Ui.Centre);
        marker.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        for (int i = 0; i < SwatchColors.Length; i++)
        {
            Button button = UiFactory.CreateButton(panel.Transform, "Swatch" + i, "", ui.ChangeObjectColor);
            button.TargetGraphic!.Color = SwatchColors[i];
            button.RectTransform!.Place(Ui.LeftMiddle, Ui.LeftMiddle, SwatchCentre(i), new Vec2(swatch, swatch), Ui.Centre);
            ui.colorSwatches.Add(button);
        }
        Ui.IconButton(panel.Transform, "Close", Icons.Get(IconName.Close, IconStyle.Plain), "Close", ui.CloseColorPalette)
            .At(Ui.TopRight, -6f, -13f, 28f, 28f);
        panel.SceneObject.SetActive(false);
        ui.colorPalette = panel.SceneObject;
        ui.selectedColorIndicator = marker;

        static Vec2 SwatchCentre(int i) => new(14f + swatch / 2f + i * pitch, 0f);
    }

    /// <summary>A row of a panel: a picture and a label, the whole row one button.</summary>
    public static Button IconRow(Transform panel, string label, Sprite picture, Action onClick, float y)
    {
        Button row = Ui.TextButton(panel, label, "", onClick).At(Ui.TopLeft, 8f, -y, Width - 16f, 36f);
        row.TargetGraphic!.Color = Theme.ButtonColor;
        Image icon = UiFactory.CreateImage(row.Transform, "Icon", picture).At(Ui.LeftMiddle, 6f, 0f, 28f, 28f);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        Ui.Label(row.Transform, "Label", label).At(Ui.LeftMiddle, 42f, 0f, Width - 70f, 36f);
        return row;
    }

    /// <summary>A row whose icon shows an on and an off picture, like a toolbar button's.</summary>
    private static ButtonImages SwitchRow(Transform panel, string name, string label, IconName icon, Action onClick, float y)
    {
        Sprite off = Icons.Get(icon, IconStyle.Off);
        Button row = IconRow(panel, label, off, onClick, y);
        row.SceneObject.Name = name;
        Image picture = row.Transform.Find("Icon")!.SceneObject.GetComponent<Image>()!;
        return new ButtonImages(row, Icons.Get(icon, IconStyle.On), off, picture);
    }
}
