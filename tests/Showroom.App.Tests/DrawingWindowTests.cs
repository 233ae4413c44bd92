using Showroom.Catalogue;
using Showroom.Controllers.Common;
using Showroom.Controllers.Editor;
using Showroom.Controllers.Scenes;
using Showroom.Geometry;
using Showroom.Runtime;
using Showroom.Runtime.UI;
using Showroom.TestMeshes;

namespace Showroom.App.Tests;

/// <summary>The drawing viewer in the real window, its drawings from the catalogue server the application runs itself.</summary>
[Collection(AppWindowCollection.Name)]
public class DrawingWindowTests(AppWindow window)
{
    private static bool Sheet((byte R, byte G, byte B) p) => p.R > 235 && p.G > 235 && p.B > 235;
    private static bool Ink((byte R, byte G, byte B) p) => p.R < 110 && p.G < 110 && p.B < 110 && Math.Abs(p.R - p.B) < 20;
    private static bool Orange((byte R, byte G, byte B) p) => p.R > 120 && p.G > 20 && p.G < p.R * 0.7 && p.B < 60;

    [Fact]
    public void TheFlangesDrawingAndThatOfAPartFromAFileFillTheWindowAndEscapeCloses()
    {
        BuiltInCatalogue? catalogue = null;
        Product flange = ProductCatalogue.PlateFlange();
        try
        {
            window.Session(engine =>
            {
                engine.Scenes.LoadScene(SceneIndex.Editor);
                ModelObject.Create(engine.Scenes.ActiveScene!, flange.Name, flange.Mesh);
            }, session =>
            {
                catalogue!.Start();
                session.RunFrames(2);
                var ui = session.Engine.Find(EditorScene.ControllerName)!.GetComponent<InterfaceController>()!;
                ClickDrawingButton(session, ui);
                WaitForSheet(session, ui);
                var drawn = session.Shot("drawing-flange");

                Rect sheet = ui.zoomedDrawing!.SheetRect;
                int x = (int)sheet.X, y = AppWindow.Height - (int)sheet.Max.Y, w = (int)sheet.Width, h = (int)sheet.Height;
                Assert.True(w > 800 && h > 550, $"the sheet fills the window ({w} × {h})");
                Assert.True(drawn.Count(x, y, w, h, Sheet) > w * h * 0.8, "the sheet is white");
                Assert.True(drawn.Count(x, y, w, h, Ink) > 2000, "with the views and the title block drawn on it");
                Assert.Equal(0, drawn.CountAll(Orange));

                // The wheel zooms about the pointer.
                session.Wheel(sheet.Center.X, AppWindow.Height - sheet.Center.Y, 3f);
                Assert.True(ui.zoomedDrawing.SheetRect.Width > sheet.Width * 1.5f, $"zoomed to {ui.zoomedDrawing.SheetRect.Width}");

                session.PressKey(Key.Escape);
                Assert.True(session.Shot("drawing-closed").CountAll(Orange) > 10_000, "Escape shows the model again");

                ui.OpenModel(Box.Create(Vec3.Zero, new Vec3(40f, 20f, 10f)), "bracket from a file");
                ClickDrawingButton(session, ui);
                WaitForSheet(session, ui);
                var made = session.Shot("drawing-made-here");
                Assert.True(made.Count(x, y, w, h, Sheet) > w * h * 0.8 && made.Count(x, y, w, h, Ink) > 1000, "a drawing is made of the part");
                Assert.Equal("", ui.notificationText!.Value);
            }, services: services => services with { BuiltInCatalogue = catalogue = BuiltInCatalogue.InDataFolder(services.Files.PersistentDataPath) });
        }
        finally
        {
            catalogue?.Dispose();
        }
    }

    private static void ClickDrawingButton(AppSession session, InterfaceController ui)
    {
        RectTransform button = ui.switchButtonImageController!.pngButton!.Button.RectTransform!;
        Vec2 at = button.Canvas!.CanvasToScreen(button.WorldRect.Center);
        session.Click(at.X, AppWindow.Height - at.Y);
    }

    private static void WaitForSheet(AppSession session, InterfaceController ui)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (ui.zoomedDrawing!.sheet is not { Enabled: true, Sprite: not null })
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(30), "the drawing comes within 30 s");
            session.RunFrames(1);
            Thread.Sleep(5);
        }
    }
}
