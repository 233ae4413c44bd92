using Showroom.Controllers.Ar;
using Showroom.Controllers.Common;
using Showroom.Controllers.Editor;
using Showroom.Controllers.Scenes;
using Showroom.Geometry;
using Showroom.Runtime;
using Showroom.Controllers.Tests.Scenes;

namespace Showroom.Controllers.Tests.Ar;

/// <summary>From the AR view to the editor through the loading scene.</summary>
[Collection(HandOffCollection.Name)]
public sealed class HandOffTests : IDisposable
{
    private readonly ArHarness ar = NewHarness();

    public HandOffTests() => ar.LookAt(ArTargets.Fasteners);

    public void Dispose() => ar.Dispose();

    private static ArHarness NewHarness()
    {
        LoadingData.Reset();
        return new ArHarness();
    }

    private GameController Game => ar.Game;

    private SceneObject Model(int i) => ar.Target(ArTargets.Fasteners).Transform.Find("Pivot" + i)!.GetChild(0).SceneObject;

    private static void Near(Vec3 expected, Vec3 actual, float tolerance = 1e-4f) =>
        Assert.True((expected - actual).Length <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void TheSelectedModelArrivesInTheEditorAsAnOrangeCopyAtTheOrigin()
    {
        SceneObject nut = Model(2);
        Mesh mesh = nut.GetComponent<MeshHolder>()!.Mesh!;
        ar.TapOn(nut);
        Game.OpenEditorScene();
        Game.OpenEditorScene();   // a double click carries one copy
        Assert.Single(ar.Host.Engine.AllObjects(), o => o.Tag == ModelObject.Tag);
        Assert.Equal((1, true), (LoadingData.sceneToLoad, LoadingData.moveObject));
        // The selected model shares the copy's material and shows the orange too until the view is gone.
        Material shared = nut.GetComponent<MeshRenderer>()!.SharedMaterial;
        Assert.Equal((Shader.StandardName, ModelObject.Orange), (shared.Shader.Name, shared.Color));

        ar.Host.RunUntil(() => ar.Host.Engine.Scenes.LoadedScenes.Count == 1
            && ar.Host.Engine.Scenes.ActiveScene!.BuildIndex == SceneIndex.Editor, 600);
        ar.Host.RunFrame();

        SceneObject copy = ar.Host.Engine.FindWithTag(ModelObject.Tag)!;
        Assert.Equal(SceneIndex.Editor, copy.Scene.BuildIndex);
        Assert.Equal("Hex nut ISO 4032 M10", copy.Name);
        Assert.Same(mesh, copy.GetComponent<MeshHolder>()!.Mesh);
        Assert.Null(copy.Transform.Parent);
        Near(Vec3.Zero, copy.Transform.Position);
        Near(Vec3.One, copy.Transform.LocalScale);
        Assert.Equal(Quat.Identity, copy.Transform.Rotation);
        Assert.Null(copy.GetComponent<Rotator>());
        MeshRenderer renderer = copy.GetComponent<MeshRenderer>()!;
        Assert.True(renderer.Enabled);
        Assert.Equal((Shader.StandardName, ModelObject.Orange), (renderer.SharedMaterial.Shader.Name, renderer.SharedMaterial.Color));
        Assert.Same(copy, ar.Host.FindObject(EditorScene.ControllerName)!.GetComponent<InterfaceController>()!.objectInCenter);
    }

    [Fact]
    public void BackToEditorOpensTheLoadingSceneCarryingNothing()
    {
        Game.BackToEditor();
        ar.Host.RunFrame();
        Assert.Equal((1, false), (LoadingData.sceneToLoad, LoadingData.moveObject));
        Assert.Equal(SceneIndex.LoadingSceneName, ar.Host.Engine.Scenes.ActiveScene!.Name);
        Assert.Single(ar.Host.Engine.Scenes.LoadedScenes);
    }

    [Fact]
    public void FromTheMenusScanButtonANewUserFindsACardAndOpensItsFlangeInTheEditorInMillimetres()
    {
        using var app = new Runtime.Headless.HeadlessHost(ShowroomScenes.Register);
        Startup.Open(app.Engine, null);
        app.RunFrame();
        app.Engine.Find(MenuScene.ControllerName)!.GetComponent<MenuController>()!.ScanModel();
        app.RunUntil(() => app.Engine.Scenes.LoadedScenes.Select(s => s.BuildIndex).SequenceEqual([SceneIndex.ArView]), 600);
        app.RunFrame();

        var desk = (Runtime.Tracking.VirtualDesk.VirtualDeskTracker)app.Engine.MainCamera!.GetComponent<Runtime.Tracking.ImageTracking>()!.Tracker!;
        Vec3 card = desk.Cards.First(c => c.Target.SceneObject.Name == ArTargets.Flange).Centre;
        // Forward with W, then over the card with the arrows.
        app.RunFrames(60, new InputState { KeysHeld = [Key.W] });
        while (desk.Navigation.Position.X < card.X - 0.05f)
            app.RunFrame(new InputState { KeysHeld = [Key.Right] });
        SceneObject flange = app.Engine.AllObjects().First(o => o.Name == ArTargets.Flange);
        Assert.True(flange.ActiveSelf, "the flange card is found");
        SceneObject model = flange.Transform.Find("Pivot0")!.GetChild(0).SceneObject;
        app.Tap(app.Engine.MainCamera!.WorldToScreenPoint(model.Transform.Position));
        app.Click(app.FindObject("OpenEditorButton")!);
        app.RunUntil(() => app.Engine.Scenes.LoadedScenes.Select(s => s.BuildIndex).SequenceEqual([SceneIndex.Editor]), 600);
        app.RunFrame();

        var editor = app.Engine.Find(EditorScene.ControllerName)!.GetComponent<InterfaceController>()!;
        Assert.Equal("Plate flange EN 1092-1 type 01 DN50 PN16", editor.objectInCenter!.Name);
        editor.togglePropertiesPanel();
        Assert.EndsWith(" mm", editor.dimensionsText!.Value);
        Assert.StartsWith("165 x 165", editor.dimensionsText.Value);
        editor.toggleClipOperation();
        editor.ClipZ();
        editor.Clip();
        Assert.True(ModelObject.MeshOf(editor.objectInCenter)!.Bounds.Size.Z < 18f, "the section cut the 18 mm thick flange");
    }
}
