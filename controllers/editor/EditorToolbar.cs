using Showroom.Controllers.Common;
using Showroom.Geometry;
using Showroom.Runtime;
using Showroom.Runtime.UI;

namespace Showroom.Controllers.Editor;

/// <summary>Scene content: the main toolbar down the left edge, its buttons' pictures and wiring, and the slide-out button.</summary>
public static class EditorToolbar
{
    public const float Width = 72f;
    private const float Size = 46f;
    private const float Spacing = 3f;

    public static void Build(Transform canvas, InterfaceController ui, SwitchButtonImage images)
    {
        int order = 0;
        float height = 14 * Size + 13 * Spacing + 20f;
        Image panel = Ui.Panel(canvas, "MainPanel");
        panel.RectTransform!.Place(Ui.LeftMiddle, Ui.LeftMiddle, InterfaceController.MainPanelShown, new Vec2(Width, height), Ui.LeftMiddle);
        ui.mainPanel = panel.SceneObject;

        ButtonImages Add(string name, IconName icon, Action onClick)
        {
            Sprite off = Icons.Get(icon, IconStyle.Off);
            Button button = Ui.IconButton(panel.Transform, name, off, name, onClick)
                .At(Ui.TopCentre, 0f, -10f - order++ * (Size + Spacing), Size, Size);
            return new ButtonImages(button, Icons.Get(icon, IconStyle.On), off);
        }

        images.scanButton = Add("Scan", IconName.Scan, () => { images.SwitchScanImage(); ui.ScanModel(); });
        images.openButton = Add("Open", IconName.Open, () => { ui.OpenSavedModelList(); images.SwitchOpenImage(); });
        images.saveButton = Add("Save", IconName.Save, () => { ui.toggleSavePanel(); images.SwitchSaveImage(); });
        images.pngButton = Add("Drawing", IconName.Drawing, () => ui.CallShowMessage("Technical drawings are not available in this version."));
        Add("Screenshot", IconName.Screenshot, ui.TakeScreenshot).Button.Tooltip = $"Screenshot ({InterfaceController.ScreenshotKey})";
        images.viewsButton = Add("Views", IconName.Views, () => { ui.toggleViewsPanel(); images.SwitchViewsImage(); });
        images.displayButton = Add("Display", IconName.Display, () => { ui.toggleDisplayModePanel(); images.SwitchDisplayImage(); });
        images.clipButton = Add("Sections", IconName.Section, () => { ui.toggleClipOperation(); images.SwitchClipImage(); });
        images.propertiesButton = Add("Properties", IconName.Properties, () => { ui.togglePropertiesPanel(); images.SwitchPropertiesImage(); });
        images.modelVolumeButton = Add("Volume", IconName.Volume, () => { ui.toggleModelVolumePanel(); images.SwitchModelVolumeImage(); });
        images.modelWeightButton = Add("Weight", IconName.Weight, () => { ui.toggleModelWeightPanel(); images.SwitchModelWeightImage(); });
        images.colorButton = Add("Colour", IconName.Colour, () => { ui.toggleColorPalette(); images.SwitchColorImage(); });
        images.settingButton = Add("Settings", IconName.Settings, () => { ui.toggleOptionsPanel(); images.SwitchSettingsImage(); });
        images.exitButton = Add("Exit", IconName.Exit, ui.OpenExitPanel);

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
