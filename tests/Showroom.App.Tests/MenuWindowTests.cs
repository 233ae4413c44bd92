using Showroom.Controllers.Common;
using Showroom.Controllers.Editor;
using Showroom.Controllers.Scenes;
using Showroom.Geometry;
using Showroom.Library;
using Showroom.Runtime;
using Showroom.Runtime.UI;
using Showroom.TestMeshes;

namespace Showroom.App.Tests;

[Collection(AppWindowCollection.Name)]
public class MenuWindowTests(AppWindow window)
{
    private static bool Orange((byte R, byte G, byte B) p) => p.R > 120 && p.G > 20 && p.G < p.R * 0.7 && p.B < 60;

    private static bool Accent((byte R, byte G, byte B) p)
    {
        var (r, g, b, _) = Icons.Accent.ToBytes();
        return Math.Abs(p.R - r) < 30 && Math.Abs(p.G - g) < 30 && Math.Abs(p.B - b) < 30;
    }

    private static bool Light((byte R, byte G, byte B) p) => p.R > 180 && p.G > 180 && p.B > 180;

    private static bool Dark((byte R, byte G, byte B) p) => p.R < 60 && p.G < 60 && p.B < 60;

    /// <summary>Clicks the centre of a shown UI object, as the mouse would.</summary>
    private static void Click(AppSession session, SceneObject target)
    {
        RectTransform rect = target.GetComponent<RectTransform>()!;
        Vec2 centre = rect.Canvas!.CanvasToScreen(rect.WorldRect.Center);
        session.Click(centre.X, AppWindow.Height - centre.Y);
    }

    private static SceneObject Named(AppSession session, string name) =>
        session.Engine.AllObjects().First(o => o.Name == name && o.ActiveInHierarchy);

    private static void RunUntil(AppSession session, Func<bool> condition)
    {
        for (int i = 0; i < 200 && !condition(); i++)
            session.RunFrames(5);
        Assert.True(condition(), "the window got there within 1000 frames");
    }

    private static bool OnlyScene(AppSession session, int index) =>
        session.Engine.Scenes.LoadedScenes.Select(s => s.BuildIndex).SequenceEqual([index]);

    [Fact]
    public void TheMenuShowsTheTitleTheWaysInAndTheTurningProduct()
    {
        window.Session(e => Startup.Open(e, null), session =>
        {
            var shot = session.Shot("menu", 10);

            Assert.True(shot.Count(96, 190, 360, 52, Accent) > 8_000, "the scan button is the accent colour");
            Assert.True(shot.Count(96, 250, 360, 260, Light) > 1_500, "the buttons' names are readable");
            Assert.True(shot.Count(600, 100, 640, 520, Orange) > 40_000, "the product turns right of the column");
            Assert.True(shot.Count(0, 0, 540, 720, Orange) < 500, "the column stays clear of the product");

            Click(session, Named(session, "About"));
            var about = session.Shot("menu-about");
            Assert.True(about.Count(340, 195, 600, 330, Light) > 3_000, "the about text is readable");
        });
    }

    [Fact]
    public void ASavedModelGoesFromTheMenuThroughItsListIntoTheEditor()
    {
        window.Session(e =>
        {
            SavedModels.Library(e).Save("Bracket", ObjectMeshData.FromMesh(Box.Create(Vec3.Zero, new Vec3(80, 30, 50)), "Bracket"));
            SavedModels.Library(e).Save("Tube", ObjectMeshData.FromMesh(Tube.Create(40, 25, 60, 32), "Tube"));
            Startup.Open(e, null);
        }, session =>
        {
            session.RunFrames(2);
            Click(session, Named(session, "Open saved model"));
            Click(session, Named(session, "Entry Bracket"));
            var list = session.Shot("menu-saved-models");
            Assert.True(list.Count(640, 170, 260, 30, Accent) > 5_000, "the tapped entry is shown selected");
            Assert.True(list.Count(640, 170, 260, 30, Dark) > 50, "its name is readable on the accent");
            Assert.True(list.Count(640, 208, 260, 30, Light) > 50, "the other entry's name is readable");

            Click(session, Named(session, "OpenSelected"));
            RunUntil(session, () => OnlyScene(session, SceneIndex.Editor));
            var arrival = session.Shot("editor-arrival", 10);

            SceneObject model = Assert.Single(session.Engine.AllObjects(), o => o.Tag == ModelObject.Tag);
            Assert.Equal("Bracket", model.Name);
            Assert.True(arrival.Count(340, 160, 600, 400, Orange) > 20_000, "the model is drawn in orange in the middle");
        });
    }

    [Fact]
    public void TheLoadingScreenShowsTheLogoAndTheBarOnTheWayToTheArView()
    {
        window.Session(e => Startup.Open(e, null), session =>
        {
            session.RunFrames(2);
            Click(session, Named(session, "Scan a product"));
            var loading = session.Shot("loading", 5);

            Assert.True(loading.Count(560, 200, 160, 160, Accent) > 3_000, "the logo is in the middle");
            Assert.True(loading.Count(440, 390, 400, 40, Light) > 100, "the name is under the logo");
            RunUntil(session, () => OnlyScene(session, SceneIndex.ArView));
            session.Shot("ar-arrival");
        });
    }

    [Fact]
    public void TheFileChooserListsFoldersAndModelFilesAndOpensOneInTheEditor()
    {
        string folder = Directory.CreateTempSubdirectory("showroom-chooser-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(folder, "catalogue"));
            Library.Interchange.StlWriter.Write(Box.Create(Vec3.Zero, new Vec3(60, 60, 20)), Path.Combine(folder, "plate.stl"));
            window.Session(e => Startup.Open(e, null), session =>
            {
                session.RunFrames(2);
                Click(session, Named(session, "Open model file"));
                var chooser = session.Engine.AllObjects().First(o => o.Name == "FileChooser").GetComponent<FileChooser>()!;
                chooser.ShowFolder(folder);
                Click(session, Named(session, "Row2"));
                var shot = session.Shot("file-chooser");
                Assert.True(shot.Count(312, 180, 656, 360, Accent) > 5_000, "the selected file is marked");

                Click(session, Named(session, "Choose"));
                RunUntil(session, () => OnlyScene(session, SceneIndex.Editor));
                var arrival = session.Shot("editor-arrival-file", 10);
                Assert.Equal("plate", Assert.Single(session.Engine.AllObjects(), o => o.Tag == ModelObject.Tag).Name);
                Assert.True(arrival.Count(340, 160, 600, 400, Orange) > 20_000, "the plate is drawn in orange");
            });
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void TheEditorsSavePanelAndSavedModelListShowBesideTheModel()
    {
        window.Session(e =>
        {
            e.Scenes.LoadScene(SceneIndex.Editor);
            ModelObject.Create(e.Scenes.ActiveScene!, "Tube", Tube.Create(40, 25, 60, 32));
        }, session =>
        {
            session.RunFrames(2);
            var ui = session.Engine.Find(EditorScene.ControllerName)!.GetComponent<InterfaceController>()!;
            var images = session.Engine.Find(EditorScene.ControllerName)!.GetComponent<SwitchButtonImage>()!;
            Click(session, images.saveButton!.Button.SceneObject);
            ui.saveNameInput!.Value = "Tube 40";
            Click(session, Named(session, "SaveButton"));
            var save = session.Shot("editor-save");
            Assert.Equal("Save Successful!", ui.saveOutput!.Value);
            // Light pixels of the texts alone: the name field is dark like the panel.
            Assert.True(save.Count(112, 56, 340, 300, Light) > 500, "the save panel's texts are readable");

            Click(session, Named(session, "ExportStl"));
            var export = session.Shot("editor-export-chooser");
            Assert.True(ui.fileChooser!.IsOpen);
            Assert.True(export.Count(818, 585, 150, 40, Accent) > 3_000, "the chooser offers to export into the folder shown");
            session.Engine.AllObjects().First(o => o.Name == "Cancel" && o.ActiveInHierarchy).GetComponent<Button>()!.Press();

            Click(session, images.openButton!.Button.SceneObject);
            var list = session.Shot("editor-saved-models");
            Assert.True(ui.openPanelActive);
            Assert.Contains("Tube 40", SavedModelList.ShownNames(ui.savedModelsPanel!));
            Assert.True(list.Count(440, 160, 400, 400, Orange) > 10_000, "the model stays in view beside the panel");
        });
    }
}
