using Showroom.Geometry;
using Showroom.Runtime.Tracking;
using Showroom.Runtime.Tracking.VirtualDesk;

namespace Showroom.Runtime.Tests.Tracking;

/// <summary>The virtual desk behind the image tracking: cards found and lost as the view moves, and how the view moves.</summary>
public class VirtualDeskTests : HostedTest
{
    private readonly List<SceneObject> targets = [];
    private readonly ImageTracking tracking;
    private readonly Camera camera;

    public VirtualDeskTests()
    {
        for (int i = 0; i < 3; i++)
        {
            SceneObject target = Scene.CreateObject("Card" + i);
            target.SetActive(false);
            target.AddComponent(new ImageTarget { Picture = new Texture2D(4, 4, new byte[64]), Width = 1.4f, Height = 1.6f });
            targets.Add(target);
        }
        SceneObject view = Scene.CreateObject("View");
        camera = view.AddComponent(new Camera());
        tracking = view.AddComponent(new ImageTracking());
        Host.RunFrame();
    }

    private VirtualDeskTracker Desk => (VirtualDeskTracker)tracking.Tracker!;

    private Vec3 CardCentre(int i) => Desk.Cards[i].Centre;

    /// <summary>The view above and in front of a card, looking down at it.</summary>
    private void Over(int card, float height = 1.5f, float back = 1f, float pitch = 56f)
    {
        Desk.Navigation.Position = CardCentre(card) + new Vec3(0f, height, -back);
        Desk.Navigation.Yaw = 0f;
        Desk.Navigation.Pitch = pitch;
        Host.RunFrame();
    }

    [Fact]
    public void TheDefaultTrackerIsTheVirtualDeskAndItsPicturesHaveNoCollidersAndDrawOnlyBehind()
    {
        Assert.IsType<VirtualDeskTracker>(tracking.Tracker);
        var desk = Host.FindObject(VirtualDeskTracker.DeskName)!;
        var cards = Host.Engine.AllObjects().Where(o => o.Name.StartsWith("Card Card", StringComparison.Ordinal)).ToList();
        Assert.Equal(3, cards.Count);
        Assert.All(cards.Append(desk), o =>
        {
            Assert.Null(o.GetComponent<BoxCollider>());
            Assert.Equal(VirtualDeskTracker.DeskLayer, o.Layer);
            Assert.Equal(Shader.UnlitTexture, o.GetComponent<MeshRenderer>()!.SharedMaterial.Shader);
        });
        Camera deskCamera = Host.FindObject(VirtualDeskTracker.DeskCameraName)!.GetComponent<Camera>()!;
        Assert.True(deskCamera.Draws(desk) && !camera.Draws(desk));
        Assert.True(deskCamera.Depth < camera.Depth && !camera.ClearsBackground);
    }

    [Fact]
    public void ACardIsFoundWhenInViewNearAndFacingAndLostWhenTheViewMovesAway()
    {
        Assert.All(targets, t => Assert.False(t.ActiveSelf));   // the start view is too far from every card

        Over(1, height: 3f, back: 2f);        // near enough for all three
        Assert.All(targets, t => Assert.True(t.ActiveSelf));
        Over(1);                              // close over one: the others are out of view
        Assert.Equal([false, true, false], targets.Select(t => t.ActiveSelf));
        // Placed on its card: the picture's plane on the desk, its printed face (−Z) up.
        Assert3.Near(CardCentre(1), targets[1].Transform.Position, 1e-4f);
        Assert3.Near(Vec3.Up, targets[1].Transform.Rotation * new Vec3(0f, 0f, -1f), 1e-4f);

        Over(1, height: 7f, back: 5f);        // too far
        Assert.False(targets[1].ActiveSelf);
        Over(1, height: 0.6f, back: 2.4f, pitch: 12f); // seen almost edge on
        Assert.False(targets[1].ActiveSelf);
        Over(1, pitch: 5f);                   // looking over it
        Assert.False(targets[1].ActiveSelf);
        Over(0);
        Assert.Equal([true, false, false], targets.Select(t => t.ActiveSelf));
    }

    [Fact]
    public void ATargetIsEnabledAtTheOriginFirstThenPlacedOnItsCard()
    {
        var probe = targets[2].AddComponent(new EnablePlacement());
        Over(2);
        Assert.Equal((Vec3.Zero, Quat.Identity, Vec3.One), probe.AtEnable);
        Assert3.Near(CardCentre(2), targets[2].Transform.Position, 1e-4f);
    }

    [Fact]
    public void DraggingWithTwoFingersTurnsTheViewAndTheWheelAndKeysMoveIt()
    {
        var nav = Desk.Navigation;
        Vec3 start = nav.Position;
        float yaw = nav.Yaw, pitch = nav.Pitch;
        Touch Finger(int id) => new(id, new Vec2(600 + 200 * id, 300), new Vec2(20, -10), TouchPhase.Moved);
        Host.RunFrame(new InputState { Touches = [Finger(0), Finger(1)] });
        Assert.Equal(yaw + 20 * DeskNavigation.DegreesPerPixel, nav.Yaw, 4);
        Assert.Equal(pitch + 10 * DeskNavigation.DegreesPerPixel, nav.Pitch, 4);
        Assert3.Near(start, nav.Position, 1e-5f);
        Assert3.Near(nav.Position, camera.Transform.Position, 1e-5f);

        // One finger (a left drag) leaves the view alone: the left button is for taps.
        Host.RunFrame(new InputState { Touches = [new Touch(0, new Vec2(600, 300), new Vec2(50, 50), TouchPhase.Moved)] });
        Assert.Equal(yaw + 20 * DeskNavigation.DegreesPerPixel, nav.Yaw, 4);

        Vec3 forward = camera.Transform.Forward;
        Host.RunFrame(new InputState { ScrollWheel = 0.1f });
        Assert3.Near(start + forward * (0.1f * DeskNavigation.UnitsPerWheelStep), nav.Position, 1e-4f);

        Vec3 before = nav.Position;
        Host.RunFrames(30, new InputState { KeysHeld = [Key.S] });
        Assert3.Near(before - forward * (DeskNavigation.KeySpeed * 0.5f), nav.Position, 1e-3f);

        before = nav.Position;
        Host.RunFrames(30, new InputState { KeysHeld = [Key.Right] });
        Assert.True(nav.Position.X > before.X + 1f && MathF.Abs(nav.Position.Y - before.Y) < 1e-4f, "the arrows slide over the desk");

        Host.RunFrames(600, new InputState { KeysHeld = [Key.W] });
        Assert.True(nav.Position.Y >= 0.5f, "the view stays above the desk");
    }

    private sealed class EnablePlacement : Component
    {
        public (Vec3, Quat, Vec3) AtEnable { get; private set; }

        protected override void OnEnable() =>
            AtEnable = (Transform.Position, Transform.Rotation, Transform.LocalScale);
    }
}
