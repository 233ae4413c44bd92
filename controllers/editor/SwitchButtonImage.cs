namespace Showroom.Controllers.Editor;

/// <summary>
/// Swaps the toolbar buttons between their on and off pictures. Plain toggles flip one button; exclusive toggles
/// turn their group off before they turn on; the display modes can only be selected, never switched off.
/// </summary>
public sealed class SwitchButtonImage : Runtime.Component
{
    public ButtonImages? scanButton, saveButton, openButton, pngButton, displayButton, viewsButton, clipButton,
        settingButton, exitButton, colorButton, propertiesButton, modelWeightButton, modelVolumeButton,
        normalModeButton, highlightModeButton, clipXButton, clipYButton, clipZButton;

    private IEnumerable<ButtonImages?> MainGroup => [scanButton, displayButton, viewsButton, clipButton];

    private IEnumerable<ButtonImages?> DisplayModeGroup => [normalModeButton, highlightModeButton];

    private IEnumerable<ButtonImages?> AxisGroup => [clipXButton, clipYButton, clipZButton];

    public void SwitchSaveImage() => saveButton?.Toggle();
    public void SwitchOpenImage() => openButton?.Toggle();
    public void SwitchPNGImage() => pngButton?.Toggle();
    public void SwitchSettingsImage() => settingButton?.Toggle();
    public void SwitchColorImage() => colorButton?.Toggle();
    public void SwitchPropertiesImage() => propertiesButton?.Toggle();
    public void SwitchModelVolumeImage() => modelVolumeButton?.Toggle();
    public void SwitchModelWeightImage() => modelWeightButton?.Toggle();
    public void SwitchExitButton() => exitButton?.Toggle();

    public void SwitchScanImage() => Exclusive(scanButton, MainGroup);
    public void SwitchDisplayImage() => Exclusive(displayButton, MainGroup);
    public void SwitchViewsImage() => Exclusive(viewsButton, MainGroup);
    public void SwitchClipImage() => Exclusive(clipButton, MainGroup);
    public void SwitchClipX() => Exclusive(clipXButton, AxisGroup);
    public void SwitchClipY() => Exclusive(clipYButton, AxisGroup);
    public void SwitchClipZ() => Exclusive(clipZButton, AxisGroup);

    public void SwitchNormalMode() => SelectOnly(normalModeButton);
    public void SwitchHighlightMode() => SelectOnly(highlightModeButton);

    public void SetDefaultImages() => AllOff(MainGroup);
    public void DisableDisplayModes() => AllOff(DisplayModeGroup);
    public void DisableAxisImages() => AllOff(AxisGroup);
    public void SetDefaultClipButtons() => AllOff(AxisGroup);
    public void CloseModelVolumeImage() => modelVolumeButton?.SetOff();

    private static void Exclusive(ButtonImages? button, IEnumerable<ButtonImages?> group)
    {
        if (button is null)
            return;
        if (button.ShowsOn)
        {
            button.SetOff();
            return;
        }
        AllOff(group);
        button.SetOn();
    }

    private void SelectOnly(ButtonImages? button)
    {
        if (button is not { ShowsOff: true })
            return;
        DisableDisplayModes();
        button.SetOn();
    }

    private static void AllOff(IEnumerable<ButtonImages?> buttons)
    {
        foreach (ButtonImages? b in buttons)
            b?.SetOff();
    }
}
