using Showroom.Controllers.Common;
using Showroom.Controllers.Editor;
using Showroom.Controllers.Scenes;
using Showroom.Runtime;
using Showroom.Runtime.UI;

namespace Showroom.App.Tests;

[Collection(AppWindowCollection.Name)]
public class EditorPanelsWindowTests(AppWindow window)
{
    private static bool Light((byte R, byte G, byte B) p) => p.R > 200 && p.G > 200 && p.B > 200;

    /// <summary>Light text pixels inside a UI object's rectangle on the screenshot.</summary>
    private static int TextPixels(Platform.Desktop.Tests.Screenshot shot, SceneObject? panel)
    {
        RectTransform rect = panel!.GetComponent<RectTransform>()!;
        Rect r = rect.WorldRect;
        float k = rect.Canvas!.ScaleFactor;
        return shot.Count((int)(r.X * k), AppWindow.Height - (int)((r.Y + r.Height) * k), (int)(r.Width * k), (int)(r.Height * k), Light);
    }

    [Fact]
    public void EveryPanelDrawsItsTextsOverTheModel()
    {
        window.Session(engine =>
        {
            engine.Scenes.LoadScene(SceneIndex.Editor);
            var flange = SampleProduct.Create();
            ModelObject.Create(engine.Scenes.ActiveScene!, flange.Name, flange.Mesh);
        }, session =>
        {
            session.RunFrames(2);
            var ui = session.Engine.Find(EditorScene.ControllerName)!.GetComponent<InterfaceController>()!;

            ui.toggleClipOperation();
            ui.ClipX();
            var sections = session.Shot("panel-sections");
            Assert.True(TextPixels(sections, ui.clipPanel) > 300);
            static bool Blueish((byte R, byte G, byte B) p) => p.B > p.R + 20;
            Assert.True(sections.Count(500, 100, 280, 500, Blueish) > 1000, "the X plane shows through, tinted");

            ui.toggleModelWeightPanel();
            ui.materialDropdown!.Value = ui.materialDropdown.Options.IndexOf(Materials.Custom);
            ui.toggleOptionsPanel();
            ui.togglePropertiesPanel();
            ui.toggleColorPalette();
            var panels = session.Shot("panel-weight-options-properties-palette");
            Assert.True(TextPixels(panels, ui.modelWeightPanel) > 300);
            Assert.True(TextPixels(panels, ui.optionsPanel) > 600);
            Assert.True(TextPixels(panels, ui.propertiesPanel) > 600);

            ui.OpenExitPanel();
            var exit = session.Shot("panel-exit");
            Assert.True(TextPixels(exit, ui.exitPanel) > 300);
        });
    }
}
