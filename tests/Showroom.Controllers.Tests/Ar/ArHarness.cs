using Showroom.Controllers.Ar;
using Showroom.Controllers.Scenes;
using Showroom.Geometry;
using Showroom.Runtime;
using Showroom.Runtime.Headless;
using Showroom.Runtime.Services;
using Showroom.Runtime.Tracking;
using Showroom.Runtime.Tracking.VirtualDesk;
using Showroom.TestMeshes;

namespace Showroom.Controllers.Tests.Ar;

/// <summary>
/// The AR view on a headless host, started, with its controller and the virtual desk at hand. Tests that read or
/// change the hand-off record run in the hand-off collection and reset it first.
/// </summary>
public sealed class ArHarness : IDisposable
{
    public ArHarness(IWeb? web = null)
    {
        Host = new HeadlessHost(ShowroomScenes.Register, web);
        Host.Engine.Scenes.LoadScene(SceneIndex.ArView);
        Host.RunFrame();
        Game = Host.FindObject(ArScene.ControllerName)!.GetComponent<GameController>()!;
        Desk = (VirtualDeskTracker)Camera.GetComponent<ImageTracking>()!.Tracker!;
    }

    public HeadlessHost Host { get; }
    public GameController Game { get; }
    public VirtualDeskTracker Desk { get; }
    public Camera Camera => Host.Engine.MainCamera!;
    public Scene Scene => Host.Engine.Scenes.ActiveScene!;

    /// <summary>The target object of the scene with this name (hidden ones included).</summary>
    public SceneObject Target(string name) => Host.Engine.AllObjects().First(o => o.Name == name && o.GetComponent<ImageTarget>() is not null);

    /// <summary>Moves the view close over a target's card, looking down at it, so that it alone is found.</summary>
    public void LookAt(string target)
    {
        Vec3 card = Desk.Cards.First(c => c.Target.SceneObject.Name == target).Centre;
        Desk.Navigation.Position = card + new Vec3(0f, 1.8f, -1.3f);
        Desk.Navigation.Yaw = 0f;
        Desk.Navigation.Pitch = 56f;
        Host.RunFrame();
    }

    /// <summary>Taps where an object's origin is seen.</summary>
    public void TapOn(SceneObject o) => Host.Tap(Camera.WorldToScreenPoint(o.Transform.Position));

    /// <summary>A target of our own at the origin, not tracked, holding boxes of the given sizes as its models.</summary>
    public SceneObject AddTarget(string name, params Vec3[] sizes)
    {
        SceneObject target = Scene.CreateObject(name);
        for (int i = 0; i < sizes.Length; i++)
            AddModel(target, "Model" + i, Box.Create(Vec3.Zero, sizes[i]));
        return target;
    }

    public SceneObject AddModel(SceneObject target, string name, MeshData mesh)
    {
        SceneObject holder = Scene.CreateObject(name, target.Transform);
        SceneObject model = Scene.CreateObject("Mesh", holder.Transform);
        model.AddComponent(new MeshHolder { Mesh = Mesh.FromMeshData(mesh) });
        return holder;
    }

    /// <summary>Arranges a target as its first request does and lets the frame's removals happen.</summary>
    public void Arrange(SceneObject target, float scaleAdjustment = 0.75f, params int[] positions)
    {
        Game.DownloadRequest(target, target.Name, 0, scaleAdjustment, positions);
        Host.RunFrame();
    }

    public void Dispose() => Host.Dispose();
}
