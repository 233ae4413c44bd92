using Showroom.Controllers.Common;
using Showroom.Controllers.Editor;
using Showroom.Controllers.Scenes;
using Showroom.Geometry;
using Showroom.Runtime;
using Showroom.Runtime.UI;
using Showroom.TestMeshes;

namespace Showroom.App.Tests;

/// <summary>Clicks and keys whose press and release both reach the real window between two frames, as a touchpad tap or a tool's keys do.</summary>
[Collection(AppWindowCollection.Name)]
public class QuickClickWindowTests(AppWindow window)
{
    private static Vec2 WindowPoint(AppSession session, string name)
    {
        RectTransform rect = session.Engine.AllObjects().First(o => o.Name == name && o.ActiveInHierarchy).GetComponent<RectTransform>()!;
        Vec2 centre = rect.Canvas!.CanvasToScreen(rect.WorldRect.Center);
        return new Vec2(centre.X, AppWindow.Height - centre.Y);
    }

    private static bool AboutShown(AppSession session) => session.Engine.AllObjects().Any(o => o.Name == "AboutPanel" && o.ActiveInHierarchy);

    [Fact]
    public void EveryQuickClickOnTheMenuOpensAboutAndEveryQuickClickOnCloseClosesIt()
    {
        window.Session(e => Startup.Open(e, null), session =>
        {
            session.RunFrames(3);
            Vec2 about = WindowPoint(session, "About");
            int opened = 0, closed = 0;
            for (int i = 0; i < 8; i++)
            {
                XdoTool.QuickClick(about.X, about.Y);
                session.RunFrames(4);
                opened += AboutShown(session) ? 1 : 0;
                Vec2 close = WindowPoint(session, "CloseAbout");
                XdoTool.QuickClick(close.X, close.Y);
                session.RunFrames(4);
                closed += AboutShown(session) ? 0 : 1;
            }
            Assert.Equal((8, 8), (opened, closed));
        }, windowInput: true);
    }

    [Fact]
    public void AShiftedArrowTypedAtOnceStepsTheSectionPlaneCoarsely()
    {
        window.Session(engine =>
        {
            engine.Scenes.LoadScene(SceneIndex.Editor);
            ModelObject.Create(engine.Scenes.ActiveScene!, "Block", Box.Create(Vec3.Zero, new Vec3(10, 10, 10)));
        }, session =>
        {
            session.RunFrames(2);
            var ui = session.Engine.Find(EditorScene.ControllerName)!.GetComponent<InterfaceController>()!;
            ui.toggleClipOperation();
            ui.ClipZ();
            session.RunFrames(2);
            Bounds bounds = ModelObject.MeshOf(session.Engine.FindWithTag(ModelObject.Tag))!.Bounds;
            double fine = SectionPlanes.Step(bounds, 2, coarse: false), coarse = SectionPlanes.Step(bounds, 2, coarse: true);
            float before = ui.slider!.Value;

            XdoTool.QuickKey(AppWindow.Width / 2, AppWindow.Height / 2, "shift+Right");
            session.RunFrames(4);

            Assert.InRange(ui.slider.Value - before, 2 * fine, coarse + fine / 2);
        }, windowInput: true);
    }
}
