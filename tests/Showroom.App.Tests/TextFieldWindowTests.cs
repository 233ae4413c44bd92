using Showroom.Controllers.Common;
using Showroom.Controllers.Editor;
using Showroom.Controllers.Scenes;
using Showroom.Geometry;
using Showroom.Library;
using Showroom.Runtime.UI;
using Showroom.TestMeshes;

namespace Showroom.App.Tests;

/// <summary>Typing into the editor's text fields and picking from its lists with the real window's keyboard and mouse.</summary>
[Collection(AppWindowCollection.Name)]
public class TextFieldWindowTests(AppWindow window)
{
    private static Vec2 WindowPoint(RectTransform rect)
    {
        Vec2 centre = rect.Canvas!.CanvasToScreen(rect.WorldRect.Center);
        return new Vec2(centre.X, AppWindow.Height - centre.Y);
    }

    private static void OpenBlock(Runtime.Engine engine)
    {
        engine.Scenes.LoadScene(SceneIndex.Editor);
        ModelObject.Create(engine.Scenes.ActiveScene!, "Block", Box.Create(Vec3.Zero, new Vec3(10, 10, 10)));
    }

    [Fact]
    public void CtrlASelectsTheSaveNameSoTypingReplacesItAndHomeTypesBeforeIt()
    {
        window.Session(OpenBlock, session =>
        {
            session.RunFrames(2);
            var ui = session.Engine.Find(EditorScene.ControllerName)!.GetComponent<InterfaceController>()!;
            ui.toggleSavePanel();
            session.RunFrames(2);
            InputField name = ui.saveNameInput!;
            Vec2 field = WindowPoint(name.RectTransform!);
            XdoTool.QuickClick(field.X, field.Y);
            session.RunFrames(3);
            var steps = new List<string>();
            void Then(Action send)
            {
                send();
                session.RunFrames(4);
                steps.Add(name.Value);
            }

            Then(() => XdoTool.Type(field.X, field.Y, "Flange"));
            Then(() => XdoTool.QuickKey(field.X, field.Y, "ctrl+a"));
            session.Shot("text-field-all-selected");
            Then(() => XdoTool.Type(field.X, field.Y, "Bolt"));
            Then(() => XdoTool.QuickKey(field.X, field.Y, "Home"));
            Then(() => XdoTool.Type(field.X, field.Y, "M10 "));
            Then(() => XdoTool.QuickKey(field.X, field.Y, "End"));
            Then(() => XdoTool.Type(field.X, field.Y, "s"));
            session.Shot("text-field-edited");
            // Ctrl goes down a frame before the A, and comes up before the next one: it still holds for the A.
            Then(() =>
            {
                XdoTool.Run("keydown", "ctrl");
                session.RunFrames(2);
                XdoTool.Run("key", "a", "keyup", "ctrl");
            });
            Then(() => XdoTool.QuickKey(field.X, field.Y, "BackSpace"));

            Assert.Equal(["Flange", "Flange", "Bolt", "Bolt", "M10 Bolt", "M10 Bolt", "M10 Bolts", "M10 Bolts", ""], steps);
            Assert.True(name.SceneObject.ActiveInHierarchy);
        }, windowInput: true);
    }

    [Fact]
    public void ADoubleClickOnASavedModelOpensItWhereASingleClickOnlySelects()
    {
        window.Session(OpenBlock, session =>
        {
            session.RunFrames(2);
            var ui = session.Engine.Find(EditorScene.ControllerName)!.GetComponent<InterfaceController>()!;
            var library = SavedModels.Library(session.Engine);
            library.Save("Flat plate", ObjectMeshData.FromMesh(Box.Create(Vec3.Zero, new Vec3(40, 2, 40)), "Flat plate"));
            library.Save("Tall post", ObjectMeshData.FromMesh(Box.Create(Vec3.Zero, new Vec3(4, 60, 4)), "Tall post"));
            ui.OpenSavedModelList();
            session.RunFrames(3);
            Vec2 Entry(string saved) => WindowPoint(session.Engine.AllObjects().First(o => o.Name == "Entry " + saved && o.ActiveInHierarchy).GetComponent<RectTransform>()!);
            string Shown() => session.Engine.FindWithTag(ModelObject.Tag)!.Name;

            Vec2 plate = Entry("Flat plate");
            XdoTool.QuickClick(plate.X, plate.Y);
            session.RunFrames(6);
            Assert.Equal("Block", Shown());
            Assert.True(ui.openPanel!.ActiveInHierarchy, "a single click leaves the list open");

            Vec2 post = Entry("Tall post");
            XdoTool.DoubleClick(post.X, post.Y);
            session.RunFrames(6);
            Assert.Equal("Tall post", Shown());
            Assert.Equal(60f, ModelObject.MeshOf(session.Engine.FindWithTag(ModelObject.Tag)!)!.Bounds.Size.Y, 3);
            Assert.False(ui.openPanel.ActiveInHierarchy, "the list closes once the model opens");
        }, windowInput: true);
    }
}
