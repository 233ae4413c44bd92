using Showroom.Controllers.Ar;
using Showroom.Controllers.Common;
using Showroom.Controllers.Editor;
using Showroom.Controllers.Scenes;
using Showroom.Geometry;
using Showroom.Runtime;
using Showroom.Controllers.Tests.Scenes;

namespace Showroom.Controllers.Tests.Ar;

/// <summary>Tapping models on the AR view: selection, put-back, the taps that change nothing, and the hand-off to the editor.</summary>
[Collection(HandOffCollection.Name)]
public sealed class SelectionTests : IDisposable
{
    private readonly ArHarness ar = NewHarness();
    private readonly SceneObject fasteners;

    public SelectionTests()
    {
        ar.LookAt(ArTargets.Fasteners);
        fasteners = ar.Target(ArTargets.Fasteners);
    }

    public void Dispose() => ar.Dispose();

    private static ArHarness NewHarness()
    {
        LoadingData.Reset();
        return new ArHarness();
    }

    private GameController Game => ar.Game;

    private SceneObject Model(int i) => fasteners.Transform.Find("Pivot" + i)!.GetChild(0).SceneObject;

    private static byte OutlineAlpha(SceneObject model) =>
        model.GetComponent<MeshRenderer>()!.SharedMaterial.GetColor(Material.OutlineColorName).ToBytes().A;

    private static void Near(Vec3 expected, Vec3 actual, float tolerance = 1e-4f) =>
        Assert.True((expected - actual).Length <= tolerance, $"expected {expected}, got {actual}");

    private void AssertHeld(SceneObject model)
    {
        Assert.Same(model, Game.arObject);
        Transform pivot = model.Transform.Parent!;
        Assert.Same(ar.Camera.Transform, pivot.Parent);
        Near(new Vec3(0f, 0.1f, 2f), pivot.LocalPosition);
        Assert.Equal(255, OutlineAlpha(model));
        Assert.True(Game.openEditorButton!.ActiveSelf);
    }

    private void AssertOnTarget(SceneObject model, Vec3 localPosition)
    {
        Transform pivot = model.Transform.Parent!;
        Assert.Same(fasteners.Transform, pivot.Parent);
        Near(localPosition, pivot.LocalPosition);
        Near(new Vec3(0f, 0f, -1f), fasteners.Transform.InverseTransformDirection(pivot.Up));
        Assert.Equal(0, OutlineAlpha(model));
    }

    /// <summary>Where nothing is: high in the view, over the dark room beyond the desk.</summary>
    private static readonly Vec2 Nothing = new(640f, 715f);

    [Fact]
    public void ATapHoldsAModelBeforeTheCameraAndATapOnItOrOnNothingPutsItBack()
    {
        // Found in the last frame, and drawn in it.
        Assert.Equal(5, fasteners.Transform.ChildCount);
        Assert.Equal(5, ar.Host.Engine.DrawList.Meshes(ar.Camera).Count(d => d.Renderer.Tag == GameController.ArObjectTag));
        SceneObject nut = Model(2);
        Vec3 home = nut.Transform.Parent!.LocalPosition;
        Assert.False(Game.openEditorButton!.ActiveSelf);

        ar.TapOn(nut);
        AssertHeld(nut);
        Assert.All(Enumerable.Range(0, 5).Where(i => i != 2), i => Assert.Equal(0, OutlineAlpha(Model(i))));

        // Tapped again, the held model goes back, and the next tap takes it again with its spin from the held angles.
        ar.Host.RunSeconds(1f);
        Quat spun = nut.Transform.Parent!.LocalRotation;
        ar.TapOn(nut);
        Assert.Null(Game.arObject);
        Assert.False(Game.openEditorButton.ActiveSelf);
        AssertOnTarget(nut, home);
        ar.TapOn(nut);
        AssertHeld(nut);
        Quat again = nut.Transform.Parent!.LocalRotation;
        Assert.NotEqual(spun, again);
        Near(Quat.Euler(-40f, 40f, 0f) * Vec3.Up, again * Vec3.Up, 1e-2f);

        ar.Host.Tap(Nothing);
        Assert.Null(Game.arObject);
        Assert.False(Game.openEditorButton.ActiveSelf);
        AssertOnTarget(nut, home);
    }

    [Fact]
    public void TappingASecondModelPutsTheFirstBack()
    {
        SceneObject first = Model(0), second = Model(4);
        Vec3 home = first.Transform.Parent!.LocalPosition;
        ar.TapOn(first);
        ar.TapOn(second);
        AssertHeld(second);
        AssertOnTarget(first, home);
    }

    [Fact]
    public void TapsOnOtherCollidersAndWhileRaycastIsOffChangeNothing()
    {
        SceneObject bolt = Model(1);
        ar.TapOn(bolt);

        // A collider that is not a model, right before the camera.
        SceneObject wall = ar.Scene.CreateObject("Wall");
        wall.Transform.SetParent(ar.Camera.Transform, keepWorldPlacement: false);
        wall.Transform.LocalPosition = new Vec3(0f, 0f, 1f);
        wall.AddComponent(new BoxCollider { Size = new Vec3(0.2f, 0.2f, 0.01f) });
        ar.Host.Tap(new Vec2(640f, 360f));
        AssertHeld(bolt);
        wall.Destroy();
        ar.Host.RunFrame();

        Game.RaycastOff();
        ar.Host.Tap(Nothing);
        AssertHeld(bolt);
        ar.TapOn(Model(3));
        AssertHeld(bolt);
        Game.RaycastOn();
        ar.Host.Tap(Nothing);
        Assert.Null(Game.arObject);
    }

    [Fact]
    public void OpeningTheEditorWithNothingSelectedDoesNothing()
    {
        Game.OpenEditorScene();
        ar.Host.RunFrames(5);
        Assert.Equal((0, false), (LoadingData.sceneToLoad, LoadingData.moveObject));
        Assert.Same(ar.Scene, ar.Host.Engine.Scenes.ActiveScene);
        Assert.Null(ar.Host.Engine.FindWithTag(ModelObject.Tag));
    }
}
