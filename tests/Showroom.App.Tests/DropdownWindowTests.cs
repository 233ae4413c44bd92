using Showroom.Controllers.Common;
using Showroom.Controllers.Editor;
using Showroom.Controllers.Scenes;
using Showroom.Geometry;
using Showroom.Platform.Desktop.Input;
using Showroom.Runtime;
using Showroom.Runtime.UI;
using Showroom.TestMeshes;

namespace Showroom.App.Tests;

[Collection(AppWindowCollection.Name)]
public class DropdownWindowTests(AppWindow window)
{
    [Fact]
    public void TheWeightPanelsMaterialListStaysInTheWindowAndItsLastMaterialIsReachedByTheWheel()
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
            ui.toggleModelWeightPanel();
            session.RunFrames(2);
            Dropdown materials = ui.materialDropdown!;
            Vec2 box = WindowPoint(materials.RectTransform!, materials.RectTransform!.WorldRect.Center);
            session.Click(box.X, box.Y);
            Assert.True(materials.IsExpanded);

            var shot = session.Shot("dropdown-materials");
            Assert.True(materials.ShownRows < materials.Options.Count, "the list is longer than the room beside the box");
            for (int i = materials.FirstShown; i < materials.FirstShown + materials.ShownRows; i++)
            {
                Rect row = materials.OptionRect(i);
                Vec2 top = WindowPoint(materials.RectTransform!, new Vec2(row.X, row.Y + row.Height)), bottom = WindowPoint(materials.RectTransform!, row.Min);
                Assert.True(top.Y >= 0 && bottom.Y <= AppWindow.Height, $"row {i} lies in the window");
                var (r, g, b) = shot.Pixel((int)(top.X + 20), (int)((top.Y + bottom.Y) / 2));
                Assert.False(Math.Abs(r - 182) < 8 && Math.Abs(g - 188) < 8 && Math.Abs(b - 195) < 8, $"row {i} is drawn over the view");
            }

            int custom = materials.Options.IndexOf(Materials.Custom);
            Assert.Equal(materials.Options.Count - 1, custom);
            var wheel = new MouseFrame { Position = new(box.X, box.Y + 60), Wheel = -1 };
            for (int notch = 0; notch < materials.Options.Count; notch++)
                session.Mouse.Add(wheel, wheel with { Wheel = 0 });
            session.RunFrames(2 * materials.Options.Count + 2);
            Rect last = materials.OptionRect(custom);
            Assert.True(last.Width > 0, "the wheel scrolled the last material into the list");
            Vec2 at = WindowPoint(materials.RectTransform!, last.Center);
            session.Click(at.X, at.Y);
            Assert.Equal((Materials.Custom, false), (materials.CaptionText!.Value, materials.IsExpanded));
        });
    }

    [Fact]
    public void TheArrowKeysLightTheNextMaterialsAndEnterChoosesTheLitOne()
    {
        window.Session(engine =>
        {
            engine.Scenes.LoadScene(SceneIndex.Editor);
            ModelObject.Create(engine.Scenes.ActiveScene!, "Block", Box.Create(Vec3.Zero, new Vec3(10, 10, 10)));
        }, session =>
        {
            session.RunFrames(2);
            var ui = session.Engine.Find(EditorScene.ControllerName)!.GetComponent<InterfaceController>()!;
            ui.toggleModelWeightPanel();
            session.RunFrames(2);
            Dropdown materials = ui.materialDropdown!;
            int chosen = materials.Value;
            Vec2 box = WindowPoint(materials.RectTransform!, materials.RectTransform!.WorldRect.Center);
            session.Click(box.X, box.Y);
            session.PressKey(Key.Down);
            session.PressKey(Key.Down);

            var shot = session.Shot("dropdown-keys");
            (byte, byte, byte) RowColour(int option)
            {
                Rect row = materials.OptionRect(option);
                Vec2 at = WindowPoint(materials.RectTransform!, new Vec2(row.X + row.Width * 0.8f, row.Center.Y));
                return shot.Pixel((int)at.X, (int)at.Y);
            }
            var (lit, plain) = (Theme.Controls.ListHighlight.ToBytes(), Theme.Controls.ListRow.ToBytes());
            Assert.Equal((lit.R, lit.G, lit.B), RowColour(chosen + 2));
            Assert.Equal((plain.R, plain.G, plain.B), RowColour(chosen));

            session.PressKey(Key.Enter);
            Assert.Equal((materials.Options[chosen + 2], false), (materials.CaptionText!.Value, materials.IsExpanded));
        });
    }

    private static Vec2 WindowPoint(RectTransform rect, Vec2 canvasPoint)
    {
        Vec2 screen = rect.Canvas!.CanvasToScreen(canvasPoint);
        return new Vec2(screen.X, AppWindow.Height - screen.Y);
    }
}
