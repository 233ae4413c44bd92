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

    /// <summary>The panel model: which panels are open; the toolbar pictures and the title line follow it.</summary>
    public readonly EditorPanels panels;

    public SceneObject? viewsPanel { get => panels.Views.Object; set => panels.Views.Object = value; }
    public SceneObject? displayModePanel { get => panels.Display.Object; set => panels.Display.Object = value; }
    public SceneObject? optionsPanel { get => panels.Settings.Object; set => panels.Settings.Object = value; }
    public SceneObject? clipPanel { get => panels.Sections.Object; set => panels.Sections.Object = value; }
    public SceneObject? exitPanel { get => panels.Exit.Object; set => panels.Exit.Object = value; }
    public SceneObject? colorPalette { get => panels.Colours.Object; set => panels.Colours.Object = value; }

    public bool viewsPanelActive => panels.Views.IsOpen;
    public bool displayModePanelActive => panels.Display.IsOpen;
    public bool clipOperationActive => panels.Sections.IsOpen;
    public bool colorPaletteActive => panels.Colours.IsOpen;
    public bool optionsPanelActive => panels.Settings.IsOpen;

    /// <summary>What opening and closing each panel does beyond showing it, hiding it and its title.</summary>
    private void WirePanels()
    {
        panels.Display.Closed += () =>
        {
            ShowMessagePermanent("");
            planeZNormalsOff?.SetActive(false);
        };
        panels.Sections.Closed += DisablePlanesAndSlider;
        WireMeasurePanels();
        WireLibraryPanels();
        WireDrawingPanel();
    }

    public void OpenExitPanel() => panels.Open(panels.Exit);

    public void ConfirmExit() => Engine.Quit();

    public void RejectExit() => panels.Close(panels.Exit);

    /// <summary>Leaves the editor for the main menu; the model under edit stays behind, as when quitting.</summary>
    public void OpenMainMenu() => Engine.Scenes.LoadScene(SceneIndex.Menu);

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

    public void toggleViewsPanel() => panels.Toggle(panels.Views);

    public void toggleDisplayModePanel() => panels.Toggle(panels.Display);

    public void toggleOptionsPanel() => panels.Toggle(panels.Settings);

    public void toggleColorPalette() => panels.Toggle(panels.Colours);

    public void CloseOptionsPanel() => panels.Close(panels.Settings);

    public void CloseColorPalette() => panels.Close(panels.Colours);

    /// <summary>Closes every panel beside the toolbar.</summary>
    public void disableAllPanels() => panels.CloseGroup(PanelGroup.Left);

    private void SetTitle(string title)
    {
        if (leftPanelInfoText is not null)
            leftPanelInfoText.Value = title;
    }

    /// <summary>Counts the writes to the message line, so a timed message can tell whether the line still shows it.</summary>
    private int messageLineWrites;

    public void ShowMessagePermanent(string msg)
    {
        messageLineWrites++;
        if (rightPanelInfoText is not null)
            rightPanelInfoText.Value = msg;
    }

    public void CallShowMessage(string msg) => StartRoutine(ShowInfoMessageTemp(msg));

    /// <summary>
    /// A message for two seconds; overlapping messages share one counter, so the line clears when the last expires,
    /// unless something was written to the line after it (a view's caption): that stays until it is replaced.
    /// </summary>
    public IEnumerator ShowInfoMessageTemp(string msg)
    {
        messagesCount++;
        ShowMessagePermanent(msg);
        int shownAt = messageLineWrites;
        yield return new WaitForSeconds(MessageSeconds);
        messagesCount--;
        if (messagesCount == 0 && messageLineWrites == shownAt)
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

    /// <summary>How much of their colour the texts over the view keep while a question or the file chooser is up.</summary>
    public const float TextShareBehindDialog = 0.45f;

    private Color overlayTextColor = Color.Black;
    private bool overlayTextsBehindDialog;

    public void ChangeTextColor(Color color)
    {
        overlayTextColor = color;
        ShowOverlayTexts();
    }

    /// <summary>
    /// The dim behind a dialog darkens the view but cannot darken black text: while a dialog is up the texts over
    /// the view fade into the dim instead, so they recede with everything else.
    /// </summary>
    private void FadeOverlayTextsBehindDialogs()
    {
        bool behind = Engine.Ui.ShownDialog() is not null;
        if (behind == overlayTextsBehindDialog)
            return;
        overlayTextsBehindDialog = behind;
        ShowOverlayTexts();
    }

    private void ShowOverlayTexts()
    {
        Color color = overlayTextsBehindDialog ? overlayTextColor.WithAlpha(overlayTextColor.A * TextShareBehindDialog) : overlayTextColor;
        foreach (Text? label in new[] { notificationText, leftPanelInfoText, rightPanelInfoText, sliderTitle, planePosition, objectVolumeText, objectVolumeDetailText })
            if (label is not null)
                label.Color = color;
    }

    public void ScanModel()
    {
        LoadingData.sceneToLoad = SceneIndex.ArView;
        LoadingData.moveObject = false;
        LoadingData.sceneToReturnTo = SceneIndex.Editor;
        Engine.Scenes.LoadScene(SceneIndex.LoadingSceneName);
    }

    public IEnumerator LoadARScene()
    {
        SceneOperation load = Engine.Scenes.LoadSceneAsync(SceneIndex.ArView);
        while (!load.IsDone)
            yield return null;
    }
}
