using Showroom.Controllers.Common;
using Showroom.Geometry;
using Showroom.Runtime;
using Showroom.Runtime.UI;

namespace Showroom.Controllers.Editor;

/// <summary>Scene content: the main toolbar down the left edge, its buttons' pictures and wiring, and the slide-out button.</summary>
public static class EditorToolbar
{
    public const float Width = 72f;
    // Fourteen buttons fit a 720-high window.
    private const float Size = 46f;
    private const float Spacing = 2f;

    public static void Build(Transform canvas, InterfaceController ui, SwitchButtonImage images)
    {
        int order = 0;
        Image panel = Ui.Panel(canvas, "MainPanel");
        panel.RectTransform!.Place(Ui.LeftMiddle, Ui.LeftMiddle, InterfaceController.MainPanelShown, new Vec2(Width, 0f), Ui.LeftMiddle);
        ui.mainPanel = panel.SceneObject;

        ButtonImages Add(string name, IconName icon, Action onClick)
        {
            Sprite off = Icons.Get(icon, IconStyle.Off);
            Button button = Ui.IconButton(panel.Transform, name, off, name, onClick)
                .At(Ui.TopCentre, 0f, -10f - order++ * (Size + Spacing), Size, Size);
            return new ButtonImages(button, Icons.Get(icon, IconStyle.On), off);
        }

        // A panel's button only opens or closes it: the panel model lights the button while the panel is open.
        ButtonImages Panel(string name, IconName icon, EditorPanel panel)
        {
            ButtonImages button = Add(name, icon, () => ui.panels.Toggle(panel));
            panel.Button = button;
            return button;
        }

        EditorPanels panels = ui.panels;
        images.scanButton = Add("Scan", IconName.Scan, () => { images.SwitchScanImage(); ui.ScanModel(); });
        images.openButton = Panel("Open", IconName.Open, panels.SavedModels);
        images.saveButton = Panel("Save", IconName.Save, panels.Save);
        images.pngButton = Panel("Drawing", IconName.Drawing, panels.Drawing);
        Add("Screenshot", IconName.Screenshot, ui.TakeScreenshot).Button.Tooltip = $"Screenshot ({InterfaceController.ScreenshotKey})";
        images.viewsButton = Panel("Views", IconName.Views, panels.Views);
        images.displayButton = Panel("Display", IconName.Display, panels.Display);
        images.clipButton = Panel("Sections", IconName.Section, panels.Sections);
        images.propertiesButton = Panel("Properties", IconName.Properties, panels.Properties);
        images.modelVolumeButton = Panel("Volume", IconName.Volume, panels.Volume);
        images.modelWeightButton = Panel("Weight", IconName.Weight, panels.Weight);
        images.colorButton = Panel("Colour", IconName.Colour, panels.Colours);
        images.settingButton = Panel("Settings", IconName.Settings, panels.Settings);
        images.exitButton = Panel("Exit", IconName.Exit, panels.Exit);
        panel.RectTransform.SizeDelta = new Vec2(Width, order * Size + (order - 1) * Spacing + 20f);

        Sprite left = Icons.Get(IconName.ArrowLeft, IconStyle.Plain), right = Icons.Get(IconName.ArrowRight, IconStyle.Plain);
        Image tab = Ui.Panel(panel.Transform, "HideButton");
        tab.RectTransform!.Place(new Vec2(1f, 0.5f), new Vec2(1f, 0.5f), Vec2.Zero, new Vec2(28f, 64f), new Vec2(0f, 0.5f));
        Image tabImage = UiFactory.CreateImage(tab.Transform, "Arrow", left);
        tabImage.RectTransform!.Stretch();
        tabImage.PreserveAspect = true;
        tabImage.RaycastTarget = false;
        var hide = tab.SceneObject.AddComponent(new Button { TargetGraphic = tab });
        hide.Tooltip = "Hide or show the toolbar";
        hide.OnClick.AddListener(ui.ToggleMainPanel);
        ui.mainPanelHideButton = tabImage;
        ui.leftArrow = left;
        ui.rightArrow = right;
    }
}
