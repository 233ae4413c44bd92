using Showroom.Controllers.Ar;
using Showroom.Controllers.Scenes;
using Showroom.Geometry;
using Showroom.Runtime;
using Showroom.Runtime.Tracking;
using Showroom.Runtime.Tracking.VirtualDesk;

namespace Showroom.App.Tests;

/// <summary>The valves card in the real window: found, it downloads its valves from the built-in catalogue server.</summary>
[Collection(AppWindowCollection.Name)]
public class ValvesCardWindowTests(AppWindow window)
{
    private static bool ModelBlue((byte R, byte G, byte B) p) => p.R > 80 && p.G > 110 && p.B > 150 && p.B > p.R + 40 && p.G > p.R;

    [Fact]
    public void AFoundValvesCardShowsTheValvesItDownloaded()
    {
        BuiltInCatalogue? catalogue = null;
        try
        {
            window.Session(engine =>
            {
                LoadingData.Reset();
                engine.Scenes.LoadScene(SceneIndex.ArView);
            }, session =>
            {
                catalogue!.Start();
                session.RunFrames(2);
                var desk = (VirtualDeskTracker)session.Engine.MainCamera!.GetComponent<ImageTracking>()!.Tracker!;
                Vec3 card = desk.Cards.First(c => c.Target.SceneObject.Name == ArTargets.Valves).Centre;
                desk.Navigation.Position = card + new Vec3(0f, 3.2f, -2.2f);
                desk.Navigation.Pitch = 55f;
                session.RunFrames(2);
                SceneObject valves = session.Engine.Find(ArTargets.Valves)!;
                var watch = System.Diagnostics.Stopwatch.StartNew();
                while (!valves.GetComponent<CatalogueCard>()!.downloaded)
                {
                    Assert.True(watch.Elapsed < TimeSpan.FromSeconds(30), "the valves come within 30 s");
                    session.RunFrames(1);
                    Thread.Sleep(5);
                }
                var shown = session.Shot("valves-downloaded");

                Assert.Equal(2, valves.Transform.ChildCount);
                // Around the card, where no other card's models are seen.
                Vec2 onScreen = session.Engine.MainCamera!.WorldToScreenPoint(card);
                int x = (int)onScreen.X, y = AppWindow.Height - (int)onScreen.Y;
                int blue = shown.Count(x - 150, y - 200, 300, 300, ModelBlue);
                Assert.True(blue > 1500, $"the valves are drawn on the card ({blue} pixels)");
                Assert.False(session.Engine.Find(ProgressRing.Name) is { ActiveInHierarchy: true }, "the ring is gone");
            }, services: services => services with { BuiltInCatalogue = catalogue = BuiltInCatalogue.InDataFolder(services.Files.PersistentDataPath) });
        }
        finally
        {
            catalogue?.Dispose();
        }
    }
}
