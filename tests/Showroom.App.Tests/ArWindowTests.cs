using Showroom.Controllers.Ar;
using Showroom.Controllers.Scenes;
using Showroom.Geometry;
using Showroom.Runtime;
using Showroom.Runtime.Tracking;
using Showroom.Runtime.Tracking.VirtualDesk;

namespace Showroom.App.Tests;

[Collection(AppWindowCollection.Name)]
public class ArWindowTests(AppWindow window)
{
    private static bool ModelBlue((byte R, byte G, byte B) p) => p.R > 80 && p.G > 110 && p.B > 150 && p.B > p.R + 40 && p.G > p.R;
    private static bool OutlineGreen((byte R, byte G, byte B) p) => p.G > 180 && p.R > 140 && p.B < 140 && p.G > p.B + 80;

    private static void OpenAr(Engine engine)
    {
        LoadingData.Reset();
        engine.Scenes.LoadScene(SceneIndex.ArView);
    }

    private static VirtualDeskTracker Desk(Engine engine) =>
        (VirtualDeskTracker)engine.MainCamera!.GetComponent<ImageTracking>()!.Tracker!;

    /// <summary>Puts the view above the fasteners card, looking down at it from the front.</summary>
    private static void LookAtFasteners(Engine engine)
    {
        var desk = Desk(engine);
        Vec3 card = desk.Cards.First(c => c.Target.SceneObject.Name == ArTargets.Fasteners).Centre;
        desk.Navigation.Position = card + new Vec3(0f, 3.2f, -2.2f);
        desk.Navigation.Yaw = 0f;
        desk.Navigation.Pitch = 55f;
    }

    [Fact]
    public void AFoundCardShowsItsModelsSpinningAndAClickHoldsOneOutlinedBeforeTheCamera()
    {
        window.Session(OpenAr, session =>
        {
            session.RunFrames(2);
            var start = session.Shot("ar-desk");
            var fasteners = session.Engine.AllObjects().First(o => o.Name == ArTargets.Fasteners);
            Assert.False(fasteners.ActiveSelf, "from afar no card is found");

            LookAtFasteners(session.Engine);
            var found = session.Shot("ar-fasteners-found");
            Assert.True(fasteners.ActiveSelf);
            Assert.Equal(5, fasteners.Transform.ChildCount);
            int blue = found.CountAll(ModelBlue) - start.CountAll(ModelBlue);
            Assert.True(blue > 2000, $"the models are drawn on the card ({blue} pixels)");
            Assert.Equal(0, found.CountAll(OutlineGreen));

            // A second later the same models have turned.
            Quat before = fasteners.Transform.GetChild(0).LocalRotation;
            session.RunFrames(30);
            Assert.NotEqual(before, fasteners.Transform.GetChild(0).LocalRotation);

            SceneObject bolt = fasteners.Transform.GetChild(0).GetChild(0).SceneObject;
            Vec2 screen = session.Engine.MainCamera!.WorldToScreenPoint(bolt.Transform.Parent!.Position);
            session.Click(screen.X, AppWindow.Height - screen.Y);
            var held = session.Shot("ar-selected");

            var game = session.Engine.Find(ArScene.ControllerName)!.GetComponent<GameController>()!;
            Assert.Same(bolt, game.arObject);
            Assert.Same(session.Engine.MainCamera!.Transform, bolt.Transform.Parent!.Parent);
            // Held 2 units before the camera, a little above the middle of the view, with its outline around it.
            int cx = AppWindow.Width / 2, cy = AppWindow.Height / 2 - 30;
            int outline = held.Count(cx - 80, cy - 80, 160, 160, OutlineGreen);
            Assert.True(outline > 40, $"the held model shows its outline ({outline} pixels)");
            Assert.Equal(0, found.Count(cx - 80, cy - 80, 160, 160, OutlineGreen));
            int model = held.Count(cx - 80, cy - 80, 160, 160, ModelBlue);
            Assert.True(model > 300, $"the held model is drawn before the camera ({model} pixels)");

            // A click on the held model puts it back on its card.
            Vec2 heldAt = session.Engine.MainCamera!.WorldToScreenPoint(bolt.Transform.TransformPoint(bolt.GetComponent<BoxCollider>()!.Center));
            session.Click(heldAt.X, AppWindow.Height - heldAt.Y);
            var back = session.Shot("ar-put-back");
            Assert.Null(game.arObject);
            Assert.Same(fasteners.Transform, bolt.Transform.Parent!.Parent);
            Assert.Equal(0, back.CountAll(OutlineGreen));
        });
    }

    [Fact]
    public void TheOpenInEditorButtonCarriesTheSelectedFlangeIntoTheEditorInOrange()
    {
        static bool Orange((byte R, byte G, byte B) p) => p.R > 120 && p.G > 20 && p.G < p.R * 0.7 && p.B < 60;
        window.Session(OpenAr, session =>
        {
            session.RunFrames(2);
            var desk = Desk(session.Engine);
            Vec3 card = desk.Cards.First(c => c.Target.SceneObject.Name == ArTargets.Flange).Centre;
            desk.Navigation.Position = card + new Vec3(0f, 3.2f, -2.2f);
            desk.Navigation.Pitch = 55f;
            session.RunFrames(2);
            SceneObject flange = session.Engine.Find(ArTargets.Flange)!.Transform.Find("Pivot0")!.GetChild(0).SceneObject;
            Vec2 onCard = session.Engine.MainCamera!.WorldToScreenPoint(flange.Transform.Position);
            session.Click(onCard.X, AppWindow.Height - onCard.Y);
            session.Shot("ar-flange-selected");

            var button = session.Engine.Find("OpenEditorButton")!.GetComponent<Runtime.UI.RectTransform>()!;
            Vec2 centre = button.Canvas!.CanvasToScreen(button.WorldRect.Center);
            session.Click(centre.X, AppWindow.Height - centre.Y);
            for (int i = 0; i < 200 && session.Engine.Scenes.ActiveScene?.BuildIndex != SceneIndex.Editor; i++)
                session.RunFrames(5);
            session.RunFrames(5);
            var editor = session.Shot("ar-to-editor");

            Assert.Equal([SceneIndex.Editor], session.Engine.Scenes.LoadedScenes.Select(s => s.BuildIndex));
            Assert.Equal("Plate flange EN 1092-1 type 01 DN50 PN16", session.Engine.FindWithTag("ScreenCenter")!.Name);
            Assert.True(editor.Count(340, 160, 600, 400, Orange) > 20_000, "the flange is drawn in orange in the middle");
        });
    }
}
