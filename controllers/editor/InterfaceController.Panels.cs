using System.Collections;
using Showroom.Controllers.Scenes;
using Showroom.Geometry;
using Showroom.Runtime;
using Showroom.Runtime.UI;

namespace Showroom.Controllers.Editor;

public sealed partial class InterfaceController
{
    public const float MessageSeconds = 2f;
    public static readonly Vec2 MainPanelShown = new(-0.5f, 0f);
    public static readonly Vec2 MainPanelHidden = new(-80f, 0f);

    public void OpenExitPanel()
    {
        exitPanel?.SetActive(true);
        switchButtonImageController?.SwitchExitButton();
    }

    public void ConfirmExit() => Engine.Quit();

    public void RejectExit()
    {
        exitPanel?.SetActive(false);
        switchButtonImageController?.SwitchExitButton();
    }

    public void ToggleMainPanel()
    {
        RectTransform? rect = mainPanel?.GetComponent<RectTransform>();
        if (mainPanelHidden)
        {
            if (rect is not null)
                rect.AnchoredPosition = MainPanelShown;
            ShowArrow(leftArrow);
            mainPanelHidden = false;
        }
        else
        {
            if (rect is not null)
                rect.AnchoredPosition = MainPanelHidden;
            ShowArrow(rightArrow);
            mainPanelHidden = true;
        }
    }

    private void ShowArrow(Sprite? arrow)
    {
        if (mainPanelHideButton is not null)
            mainPanelHideButton.Sprite = arrow;
    }

    public void toggleViewsPanel()
    {
        if (!viewsPanelActive)
        {
            disableAllPanels();
            SetTitle("Views");
            viewsPanel?.SetActive(true);
            viewsPanelActive = true;
        }
        else
        {
            SetTitle("");
            viewsPanel?.SetActive(false);
            viewsPanelActive = false;
        }
    }

    public void toggleDisplayModePanel()
    {
        if (!displayModePanelActive)
        {
            disableAllPanels();
            SetTitle("Display");
            displayModePanel?.SetActive(true);
            displayModePanelActive = true;
        }
        else
        {
            SetTitle("");
            ShowMessagePermanent("");
            displayModePanel?.SetActive(false);
            displayModePanelActive = false;
            switchButtonImageController?.CloseModelVolumeImage();
            planeZNormalsOff?.SetActive(false);
        }
    }

    public void toggleOptionsPanel()
    {
        if (!optionsPanelActive)
        {
            SetTitle("Settings");
            optionsPanel?.SetActive(true);
            optionsPanelActive = true;
        }
        else
        {
            SetTitle("");
            optionsPanel?.SetActive(false);
            optionsPanelActive = false;
        }
    }

    public void toggleColorPalette()
    {
        colorPaletteActive = !colorPaletteActive;
        colorPalette?.SetActive(colorPaletteActive);
    }

    public void CloseOptionsPanel()
    {
        SetTitle("");
        optionsPanel?.SetActive(false);
        optionsPanelActive = false;
        switchButtonImageController?.SwitchSettingsImage();
    }

    public void CloseColorPalette()
    {
        colorPalette?.SetActive(false);
        colorPaletteActive = false;
        switchButtonImageController?.SwitchColorImage();
    }

    public void disableAllPanels()
    {
        viewsPanel?.SetActive(false);
        viewsPanelActive = false;
        displayModePanel?.SetActive(false);
        displayModePanelActive = false;
        clipPanel?.SetActive(false);
        DisablePlanesAndSlider();
        clipOperationActive = false;
    }

    private void SetTitle(string title)
    {
        if (leftPanelInfoText is not null)
            leftPanelInfoText.Value = title;
    }

    public void ShowMessagePermanent(string msg)
    {
        if (rightPanelInfoText is not null)
            rightPanelInfoText.Value = msg;
    }

    public void CallShowMessage(string msg) => StartRoutine(ShowInfoMessageTemp(msg));

    /// <summary>A message for two seconds; overlapping messages share one counter, so the line clears when the last expires.</summary>
    public IEnumerator ShowInfoMessageTemp(string msg)
    {
        messagesCount++;
        ShowMessagePermanent(msg);
        yield return new WaitForSeconds(MessageSeconds);
        messagesCount--;
        if (messagesCount == 0)
            ShowMessagePermanent("");
    }

    public void ChangeObjectColor()
    {
        if (objectInCenter?.GetComponent<MeshRenderer>() is not { } renderer)
            return;
        if (Engine.Ui.CurrentSelected?.GetComponent<Button>() is not { } swatch || !colorSwatches.Contains(swatch))
            return;
        if (swatch.TargetGraphic is { } image)
            renderer.Material.Color = image.Color;
        if (selectedColorIndicator is not null && swatch.SceneObject.GetComponent<RectTransform>() is { } rect)
            selectedColorIndicator.AnchoredPosition = rect.AnchoredPosition;
    }

    public void ChangeTextColor(Color color)
    {
        foreach (Text? label in new[] { notificationText, leftPanelInfoText, rightPanelInfoText, sliderTitle, planePosition, objectVolumeText, objectVolumeDetailText })
            if (label is not null)
                label.Color = color;
    }

    public void ScanModel()
    {
        LoadingData.sceneToLoad = SceneIndex.ArView;
        LoadingData.moveObject = false;
        Engine.Scenes.LoadScene(SceneIndex.LoadingSceneName);
    }

    public IEnumerator LoadARScene()
    {
        SceneOperation load = Engine.Scenes.LoadSceneAsync(SceneIndex.ArView);
        while (!load.IsDone)
            yield return null;
    }
}
