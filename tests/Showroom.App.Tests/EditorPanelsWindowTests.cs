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

    private static void OpenEditor(Engine engine, Geometry.MeshData model)
    {
        engine.Scenes.LoadScene(SceneIndex.Editor);
        ModelObject.Create(engine.Scenes.ActiveScene!, "Part", model);
    }

    /// <summary>A click in the middle of a UI object, where a person would click it.</summary>
    private static void ClickOn(AppSession session, SceneObject uiObject)
    {
        RectTransform rect = uiObject.GetComponent<RectTransform>()!;
        Geometry.Vec2 centre = rect.Canvas!.CanvasToScreen(rect.WorldRect.Center);
        session.Click(centre.X, AppWindow.Height - centre.Y);
    }

    /// <summary>The screenshot rectangle of a UI object: x, y from the top left, width, height.</summary>
    private static (int X, int Y, int Width, int Height) OnScreen(SceneObject uiObject)
    {
        RectTransform rect = uiObject.GetComponent<RectTransform>()!;
        Rect r = rect.WorldRect;
        float k = rect.Canvas!.ScaleFactor;
        return ((int)(r.X * k), AppWindow.Height - (int)((r.Y + r.Height) * k), (int)(r.Width * k), (int)(r.Height * k));
    }

    [Fact]
    public void TheSavePanelOpenedOverTheViewsPanelShowsNothingOfItAndTheViewsButtonGoesOut()
    {
        window.Session(e => OpenEditor(e, TestMeshes.Box.Create(Geometry.Vec3.Zero, new Geometry.Vec3(40, 20, 10))), session =>
        {
            session.RunFrames(2);
            var images = session.Engine.Find(EditorScene.ControllerName)!.GetComponent<SwitchButtonImage>()!;
            var ui = session.Engine.Find(EditorScene.ControllerName)!.GetComponent<InterfaceController>()!;
            ClickOn(session, images.viewsButton!.Button.SceneObject);
            var views = session.Shot("panels-views");
            ClickOn(session, images.saveButton!.Button.SceneObject);
            var over = session.Shot("panels-save-over-views");
            ClickOn(session, images.saveButton.Button.SceneObject);
            ClickOn(session, images.saveButton.Button.SceneObject);
            var alone = session.Shot("panels-save-alone");

            Assert.False(ui.viewsPanelActive);
            Assert.True(images.viewsButton.ShowsOff && images.saveButton.ShowsOn);
            // Below the name field (whose caret blinks) the save panel looks the same with or without the views panel opened first.
            var (x, y, width, height) = OnScreen(ui.savePanel!);
            var field = OnScreen(ui.saveNameInput!.SceneObject);
            int top = field.Y + field.Height + 4, differing = 0;
            for (int py = top; py < y + height; py++)
                for (int px = x; px < x + width; px++)
                {
                    var (a, b) = (over.Pixel(px, py), alone.Pixel(px, py));
                    if (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 24)
                        differing++;
                }
            Assert.True(differing < 50, $"{differing} pixels of the save panel differ where the views panel lay under it");
            var (r, g, bl, _) = Icons.Accent.ToBytes();
            bool Accent((byte R, byte G, byte B) p) => Math.Abs(p.R - r) < 30 && Math.Abs(p.G - g) < 30 && Math.Abs(p.B - bl) < 30;
            var button = OnScreen(images.viewsButton.Button.SceneObject);
            Assert.True(views.Count(button.X, button.Y, button.Width, button.Height, Accent) > 300, "lit while its panel is open");
            Assert.True(over.Count(button.X, button.Y, button.Width, button.Height, Accent) < 30, "out once the save panel took its place");
        });
    }

    [Fact]
    public void KeysOnTheQuitQuestionNeverReachTheSectionPanelBehindIt()
    {
        window.Session(e => OpenEditor(e, TestMeshes.Box.Create(Geometry.Vec3.Zero, new Geometry.Vec3(5, 10, 5))), session =>
        {
            session.RunFrames(2);
            var images = session.Engine.Find(EditorScene.ControllerName)!.GetComponent<SwitchButtonImage>()!;
            var ui = session.Engine.Find(EditorScene.ControllerName)!.GetComponent<InterfaceController>()!;
            Mesh mesh = ModelObject.MeshOf(ui.objectInCenter)!;
            ClickOn(session, images.clipButton!.Button.SceneObject);
            ClickOn(session, images.clipZButton!.Button.SceneObject);
            ClickOn(session, images.exitButton!.Button.SceneObject);
            int version = mesh.Version;

            session.PressKey(Key.E);
            session.PressKey(Key.Enter);
            Assert.True(session.Engine.QuitRequested, "Enter answers the question");
            Assert.Equal(version, mesh.Version);
            Assert.True(images.normalModeButton!.ShowsOn);
        });
        window.Session(e => OpenEditor(e, TestMeshes.Box.Create(Geometry.Vec3.Zero, new Geometry.Vec3(5, 10, 5))), session =>
        {
            session.RunFrames(2);
            var images = session.Engine.Find(EditorScene.ControllerName)!.GetComponent<SwitchButtonImage>()!;
            var ui = session.Engine.Find(EditorScene.ControllerName)!.GetComponent<InterfaceController>()!;
            ClickOn(session, images.clipButton!.Button.SceneObject);
            ClickOn(session, images.clipZButton!.Button.SceneObject);
            ClickOn(session, images.exitButton!.Button.SceneObject);
            int version = ModelObject.MeshOf(ui.objectInCenter)!.Version;
            var asked = session.Shot("quit-over-sections");

            session.PressKey(Key.Escape);
            var answered = session.Shot("quit-cancelled");
            Assert.False(ui.exitPanel!.ActiveSelf);
            Assert.True(ui.clipOperationActive && ui.activePlane == 2);
            Assert.Equal(version, ModelObject.MeshOf(ui.objectInCenter)!.Version);
            var box = OnScreen(ui.exitPanel.Transform.GetChild(0).SceneObject);
            Assert.True(TextPixels(asked, ui.exitPanel.Transform.GetChild(0).SceneObject) > 300, "the question is shown");
            Assert.True(answered.Count(box.X, box.Y, box.Width, box.Height, Light) < asked.Count(box.X, box.Y, box.Width, box.Height, Light) / 4);
        });
    }
}
