using Showroom.Controllers.Editor;
using Showroom.Geometry;
using Showroom.TestMeshes;

namespace Showroom.Controllers.Tests.Editor;

public class PanelRuleTests
{
    [Fact]
    public void ViewsDisplayAndSectionsExcludeEachOtherAndTheTitleFollowsTheLastOpened()
    {
        using var editor = new EditorHarness(Box.UnitCube());
        var ui = editor.Ui;

        ui.toggleViewsPanel();
        ui.toggleDisplayModePanel();
        Assert.False(EditorHarness.Shown(ui.viewsPanel));
        Assert.True(EditorHarness.Shown(ui.displayModePanel));
        Assert.Equal("Display", editor.Title);

        ui.toggleClipOperation();
        Assert.False(EditorHarness.Shown(ui.displayModePanel));
        Assert.True(EditorHarness.Shown(ui.clipPanel));
        Assert.Equal("Sections", editor.Title);
    }

    [Fact]
    public void ClosingAPanelClearsTheTitleWhileAnotherTitledPanelStaysOpen()
    {
        using var editor = new EditorHarness(Box.UnitCube());
        var ui = editor.Ui;

        ui.toggleOptionsPanel();
        ui.toggleViewsPanel();
        ui.toggleViewsPanel();

        Assert.True(EditorHarness.Shown(ui.optionsPanel));
        Assert.False(EditorHarness.Shown(ui.viewsPanel));
        Assert.Equal("", editor.Title);
    }

    [Fact]
    public void ClosingTheDisplayPanelClearsTheMessageLineAndHidesTheNormalsPlane()
    {
        using var editor = new EditorHarness(Box.UnitCube());
        editor.Ui.toggleDisplayModePanel();
        editor.Ui.ShowMessagePermanent("Top View");
        editor.Images.modelVolumeButton!.SetOn();

        editor.Ui.toggleDisplayModePanel();

        Assert.Equal("", editor.Message);
        Assert.True(editor.Images.modelVolumeButton.ShowsOff);
    }

    [Fact]
    public void TheMainPanelSlidesOutAndBackWithItsArrows()
    {
        using var editor = new EditorHarness(null);
        var ui = editor.Ui;
        var rect = ui.mainPanel!.GetComponent<Runtime.UI.RectTransform>()!;

        ui.ToggleMainPanel();
        Assert.Equal(new Vec2(-80f, 0f), rect.AnchoredPosition);
        Assert.Same(ui.rightArrow, ui.mainPanelHideButton!.Sprite);

        ui.ToggleMainPanel();
        Assert.Equal(new Vec2(-0.5f, 0f), rect.AnchoredPosition);
        Assert.Same(ui.leftArrow, ui.mainPanelHideButton.Sprite);
    }

    [Fact]
    public void ThePaletteRecoloursTheModelOnlyFromASwatch()
    {
        using var editor = new EditorHarness(Box.UnitCube());
        var ui = editor.Ui;
        var renderer = editor.Model!.GetComponent<Runtime.MeshRenderer>()!;
        ui.toggleColorPalette();
        var swatch = ui.colorSwatches[8];

        editor.Host.Click(swatch.SceneObject);
        Assert.Equal(swatch.TargetGraphic!.Color, renderer.Material.Color);
        Assert.Equal(swatch.RectTransform!.AnchoredPosition, ui.selectedColorIndicator!.AnchoredPosition);

        editor.Host.Engine.Ui.Select(ui.exitPanel);
        ui.ChangeObjectColor();
        Assert.Equal(swatch.TargetGraphic.Color, renderer.Material.Color);
    }

    [Fact]
    public void ExitAsksFirstAndQuitsOnlyWhenConfirmed()
    {
        using var editor = new EditorHarness(null);
        editor.Ui.OpenExitPanel();
        Assert.True(EditorHarness.Shown(editor.Ui.exitPanel));
        Assert.True(editor.Images.exitButton!.ShowsOn);

        editor.Ui.RejectExit();
        Assert.False(EditorHarness.Shown(editor.Ui.exitPanel));
        Assert.False(editor.Host.Engine.QuitRequested);

        editor.Ui.OpenExitPanel();
        editor.Ui.ConfirmExit();
        Assert.True(editor.Host.Engine.QuitRequested);
    }
}
