using Showroom.Controllers.Common;
using Showroom.Controllers.Editor;
using Showroom.Controllers.Scenes;
using Showroom.Geometry;
using Showroom.Runtime;
using Showroom.TestMeshes;

namespace Showroom.App.Tests;

[Collection(AppWindowCollection.Name)]
public class EditorWindowTests(AppWindow window)
{
    private static bool Orange((byte R, byte G, byte B) p) => p.R > 120 && p.G > 20 && p.G < p.R * 0.7 && p.B < 60;

    private static void OpenEditor(Engine engine, MeshData model)
    {
        engine.Scenes.LoadScene(SceneIndex.Editor);
        ModelObject.Create(engine.Scenes.ActiveScene!, "Tube", model);
    }

    private static InterfaceController Ui(Engine engine) =>
        engine.Find(EditorScene.ControllerName)!.GetComponent<InterfaceController>()!;

    [Fact]
    public void ASectionThroughATubeShowsItsCapAcrossTheWall()
    {
        window.Session(e => OpenEditor(e, Tube.Create(40, 25, 60, 64, rings: 3)), session =>
        {
            session.RunFrames(2);
            var ui = Ui(session.Engine);
            var camera = session.Engine.MainCamera!.GetComponent<CameraController>()!;
            camera.FrontView();
            ui.toggleClipOperation();
            ui.ClipZ();
            ui.slider!.Value = 0f;
            ui.InvertPlane();
            ui.Clip();
            var shot = session.Shot("section-cap");

            // Looking along +Z at the kept z > 0 half, the cut face is a ring: orange across the wall, open in the bore.
            int cx = AppWindow.Width / 2, cy = AppWindow.Height / 2;
            Assert.True(shot.Count(cx - 6, cy - 6, 12, 12, Orange) == 0, "the bore stays open");
            int ring = shot.Count(cx - 300, cy - 300, 600, 600, Orange);
            Assert.True(ring > 40_000, $"the ring cap is drawn ({ring} orange pixels)");
        });
    }

    [Fact]
    public void ASheetSeenFromItsBackIsStillDrawn()
    {
        // One square in the XY plane, facing +Z: the front view looks at its back.
        Vec3[] corners = [new(0, 0, 0), new(10, 0, 0), new(10, 10, 0), new(0, 10, 0)];
        int[] triangles = [0, 1, 2, 0, 2, 3];
        var sheet = new MeshData(corners, VertexNormals.AreaWeighted(corners, triangles), triangles);
        window.Session(e => OpenEditor(e, sheet), session =>
        {
            session.RunFrames(2);
            session.Engine.MainCamera!.GetComponent<CameraController>()!.FrontView();
            var shot = session.Shot("editor-sheet-back");
            static bool Model((byte R, byte G, byte B) p) => p.R > p.G + 30 && p.B < 80;
            Assert.True(shot.Count(440, 160, 400, 400, Model) > 100_000, "the sheet fills the middle of the view");
        });
    }

    [Fact]
    public void ThePropertiesPanelShowsItsReadOuts()
    {
        window.Session(e => OpenEditor(e, Box.Create(Vec3.Zero, new Vec3(30, 20, 10))), session =>
        {
            session.RunFrames(2);
            Ui(session.Engine).togglePropertiesPanel();
            var shot = session.Shot("properties");

            static bool Light((byte R, byte G, byte B) p) => p.R > 200 && p.G > 200 && p.B > 200;
            // The panel sits in the upper right; its value column holds "36", "24", the surface and "30 x 20 x 10 mm".
            Assert.True(shot.Count(1000, 80, 270, 150, Light) > 300);
            Assert.Equal("30 x 20 x 10 mm", Ui(session.Engine).dimensionsText!.Value);
        });
    }

    [Fact]
    public void ClickingAToolbarButtonOpensItsPanelAndLightsItsPicture()
    {
        window.Session(e => OpenEditor(e, Box.UnitCube()), session =>
        {
            session.RunFrames(2);
            var images = session.Engine.Find(EditorScene.ControllerName)!.GetComponent<SwitchButtonImage>()!;
            var views = images.viewsButton!.Button.RectTransform!;
            var canvas = views.Canvas!;
            var centre = canvas.CanvasToScreen(views.WorldRect.Center);
            var before = session.Shot("toolbar-before", 1);

            session.Click(centre.X, AppWindow.Height - centre.Y);
            var after = session.Shot("toolbar-after", 1);

            Assert.True(images.viewsButton.ShowsOn);
            Assert.True(Ui(session.Engine).viewsPanelActive);
            var (r, g, b, _) = Icons.Accent.ToBytes();
            bool Accent((byte R, byte G, byte B) p) => Math.Abs(p.R - r) < 30 && Math.Abs(p.G - g) < 30 && Math.Abs(p.B - b) < 30;
            int x = (int)centre.X - 20, y = AppWindow.Height - (int)centre.Y - 20;
            Assert.True(after.Count(x, y, 40, 40, Accent) > before.Count(x, y, 40, 40, Accent) + 300, "the lit picture shows the accent colour");
        });
    }
}
