using Showroom.Controllers.Editor;
using Showroom.Geometry;
using Showroom.Runtime;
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

    /// <summary>The toolbar buttons of the panels beside the toolbar, with the panel each opens and its title.</summary>
    private static (ButtonImages Button, SceneObject Panel, string Title)[] LeftPanels(EditorHarness editor)
    {
        var (ui, images) = (editor.Ui, editor.Images);
        return
        [
            (images.viewsButton!, ui.viewsPanel!, "Views"), (images.displayButton!, ui.displayModePanel!, "Display"),
            (images.clipButton!, ui.clipPanel!, "Sections"), (images.saveButton!, ui.savePanel!, "Save Model"),
            (images.openButton!, ui.openPanel!, "Open Saved Model"), (images.settingButton!, ui.optionsPanel!, "Settings"),
        ];
    }

    [Fact]
    public void ThePanelsBesideTheToolbarOpenOneAtATimeAndOnlyTheOpenOnesButtonIsLit()
    {
        using var editor = new EditorHarness(Box.UnitCube());
        var panels = LeftPanels(editor);
        foreach (var first in panels)
            foreach (var second in panels.Where(p => p != first))
            {
                editor.Host.Click(first.Button.Button.SceneObject);
                editor.Host.Click(second.Button.Button.SceneObject);
                Assert.Equal(second.Title, editor.Title);
                foreach (var p in panels)
                {
                    bool open = p == second;
                    Assert.True(EditorHarness.Shown(p.Panel) == open, $"{p.Title} after {first.Title}, {second.Title}");
                    Assert.True(open ? p.Button.ShowsOn : p.Button.ShowsOff, $"{p.Title}'s button after {first.Title}, {second.Title}");
                }

                editor.Host.Click(second.Button.Button.SceneObject);
                Assert.Equal("", editor.Title);
                Assert.All(panels, p => Assert.False(EditorHarness.Shown(p.Panel)));
                Assert.All(panels, p => Assert.True(p.Button.ShowsOff));
            }
    }

    [Fact]
    public void PropertiesAndThePaletteOpenBesideAnyPanelAndVolumeAndWeightExcludeEachOther()
    {
        using var editor = new EditorHarness(Box.UnitCube());
        var (ui, images) = (editor.Ui, editor.Images);
        editor.Host.Click(images.propertiesButton!.Button.SceneObject);
        editor.Host.Click(images.colorButton!.Button.SceneObject);
        editor.Host.Click(images.viewsButton!.Button.SceneObject);
        editor.Host.Click(images.modelVolumeButton!.Button.SceneObject);
        editor.Host.Click(images.modelWeightButton!.Button.SceneObject);

        Assert.True(ui.propertiesPanelActive && ui.colorPaletteActive && ui.viewsPanelActive && ui.modelWeightPanelActive);
        Assert.False(ui.modelVolumePanelActive);
        Assert.True(images.propertiesButton.ShowsOn && images.colorButton.ShowsOn && images.viewsButton.ShowsOn && images.modelWeightButton.ShowsOn);
        Assert.True(images.modelVolumeButton.ShowsOff);
        Assert.Equal("Views", editor.Title);
    }

    [Fact]
    public void EscapeClosesThePanelOpenedLastThenAsksToQuit()
    {
        using var editor = new EditorHarness(Box.UnitCube());
        var ui = editor.Ui;
        ui.togglePropertiesPanel();
        ui.toggleDisplayModePanel();
        ui.toggleColorPalette();

        editor.Host.PressKey(Key.Escape);
        Assert.False(ui.colorPaletteActive);
        Assert.True(ui.displayModePanelActive && ui.propertiesPanelActive);
        editor.Host.PressKey(Key.Escape);
        Assert.False(ui.displayModePanelActive);
        Assert.True(editor.Images.displayButton!.ShowsOff);
        editor.Host.PressKey(Key.Escape);
        Assert.False(ui.propertiesPanelActive);
        Assert.False(EditorHarness.Shown(ui.exitPanel));

        editor.Host.PressKey(Key.Escape);
        Assert.True(EditorHarness.Shown(ui.exitPanel));
        Assert.True(editor.Images.exitButton!.ShowsOn);
    }

    [Fact]
    public void APanelAnotherPartOfTheEditorAddsFollowsTheSameRules()
    {
        using var editor = new EditorHarness(Box.UnitCube());
        var ui = editor.Ui;
        EditorPanel added = ui.panels.Add("Extra", "Extra", PanelGroup.Left);
        added.Object = Runtime.UI.UiFactory.CreateObject(ui.viewsPanel!.Transform.Parent!, "ExtraPanel").SceneObject;
        int closed = 0;
        added.Closed += () => closed++;
        ui.toggleViewsPanel();

        ui.panels.Open(added);
        Assert.False(ui.viewsPanelActive);
        Assert.True(EditorHarness.Shown(added.Object));
        Assert.Equal("Extra", editor.Title);

        ui.toggleDisplayModePanel();
        Assert.False(EditorHarness.Shown(added.Object));
        Assert.Equal(1, closed);
        Assert.Throws<ArgumentException>(() => ui.panels.Add("Extra", null, PanelGroup.None));
    }

    /// <summary>Labels of panel rows, each with the panel that holds it and what a click on it changes.</summary>
    public static TheoryData<string, string> RowLabels => new()
    {
        { "display", "Highlight edges  (E)" },
        { "display", "Normal shaded" },
        { "settings", "Perspective projection  (P)" },
        { "views", "Top  (2)" },
    };

    [Theory]
    [MemberData(nameof(RowLabels))]
    public void AClickOnTheWordsOfARowIsAClickOnTheRow(string panel, string label)
    {
        using var editor = new EditorHarness(Box.UnitCube());
        var ui = editor.Ui;
        (panel switch { "display" => (Action)ui.toggleDisplayModePanel, "settings" => ui.toggleOptionsPanel, _ => ui.toggleViewsPanel })();
        if (label == "Normal shaded")
            editor.Images.highlightModeButton!.Button.Press();
        var camera = editor.Host.Engine.MainCamera!;
        var before = (editor.Images.normalModeButton!.ShowsOn, camera.Orthographic, camera.Transform.Rotation);
        Runtime.SceneObject words = editor.Host.Engine.AllObjects()
            .Single(o => o.ActiveInHierarchy && o.GetComponent<Runtime.UI.Text>() is { } t && t.Value == label);

        editor.Host.Click(words);

        Assert.NotEqual(before, (editor.Images.normalModeButton.ShowsOn, camera.Orthographic, camera.Transform.Rotation));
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
