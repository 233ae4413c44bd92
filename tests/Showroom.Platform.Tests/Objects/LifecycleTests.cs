using Showroom.Geometry;

namespace Showroom.Runtime.Tests.Objects;

public sealed class LifecycleTests : HostedTest
{
    private readonly List<string> calls = [];

    private Probe AddProbe(string name, SceneObject? parent = null)
    {
        SceneObject o = parent is null ? Scene.CreateObject(name) : Scene.CreateObject(name, parent.Transform);
        return o.AddComponent(new Probe { Calls = calls });
    }

    [Fact]
    public void StartUpRunsOnceBeforeTheFirstFrameAndHiddenObjectsWait()
    {
        AddProbe("A");
        Probe hidden = AddProbe("B");
        hidden.SceneObject.SetActive(false);

        Host.RunFrames(2);
        Assert.Equal(["A.OnEnable", "B.OnEnable", "B.OnDisable", "A.Start", "A.Update", "A.Update"], calls);

        calls.Clear();
        hidden.SceneObject.SetActive(true);
        Host.RunFrame();
        Assert.Equal(["B.OnEnable", "B.Start", "A.Update", "B.Update"], calls);
    }

    [Fact]
    public void AComponentAddedDuringAFrameStartsBeforeItsFirstFrame()
    {
        Probe a = AddProbe("A");
        Host.RunFrame();
        calls.Clear();

        a.SceneObject.AddComponent(new Probe { Calls = calls });
        Host.RunFrame();

        Assert.Equal(["A.OnEnable", "A.Start", "A.Update", "A.Update"], calls);
    }

    [Fact]
    public void DestructionWaitsUntilTheFramesWorkIsDone()
    {
        SceneObject target = Scene.CreateObject("Target");
        for (int i = 0; i < 3; i++)
            Scene.CreateObject("Child" + i, target.Transform);
        var seen = new List<int>();
        Scene.CreateObject("Remover").AddComponent(new Callback(() =>
        {
            for (int i = 0; i < target.Transform.ChildCount; i++)
                target.Transform.GetChild(i).SceneObject.Destroy();
            seen.Add(target.Transform.ChildCount);
        }));

        Host.RunFrame();

        Assert.Equal([3], seen);
        Assert.Equal(0, target.Transform.ChildCount);
    }

    [Fact]
    public void DestroyingAnObjectEndsItsComponentsAndRoutines()
    {
        Probe probe = AddProbe("A");
        AddProbe("Child", probe.SceneObject);
        int steps = 0;
        probe.StartRoutine(Forever(() => steps++));
        Host.RunFrame();

        probe.SceneObject.Destroy();
        Assert.NotNull(Host.Engine.Find("A"));
        Host.RunFrame();
        int stepsAtDestruction = steps;
        Host.RunFrames(3);

        Assert.Null(Host.Engine.Find("A"));
        Assert.True(probe.IsDestroyed);
        Assert.Equal(stepsAtDestruction, steps);
        Assert.Contains("Child.OnDisable", calls);
        Assert.Empty(Scene.RootObjects);
    }

    [Fact]
    public void RemovingAComponentLeavesItsObject()
    {
        Probe probe = AddProbe("A");
        Host.RunFrame();
        probe.Destroy();
        Assert.Null(probe.SceneObject.GetComponent<Probe>());
        Host.RunFrame();

        Assert.True(probe.IsDestroyed);
        Assert.Empty(probe.SceneObject.Components);
        Assert.Equal(1, calls.Count(c => c == "A.Update"));
    }

    [Fact]
    public void ACopyHasItsOwnComponentsButSharesMeshAndMaterial()
    {
        SceneObject original = Scene.CreateObject("Model");
        original.Tag = "ARObject";
        original.Transform.Position = new(1, 2, 3);
        var mesh = new Mesh();
        original.AddComponent(new MeshHolder { Mesh = mesh });
        MeshRenderer renderer = original.AddComponent<MeshRenderer>();
        Material material = renderer.Material;
        Scene.CreateObject("Part", original.Transform);

        SceneObject copy = original.Copy();

        Assert.Equal(("Model", "ARObject"), (copy.Name, copy.Tag));
        Assert3.Near(new(1, 2, 3), copy.Transform.Position);
        Assert.Null(copy.Transform.Parent);
        Assert.Same(mesh, copy.GetComponent<MeshHolder>()!.Mesh);
        Assert.NotSame(renderer, copy.GetComponent<MeshRenderer>());
        Assert.Same(material, copy.GetComponent<MeshRenderer>()!.SharedMaterial);
        Assert.Equal("Part", copy.Transform.GetChild(0).SceneObject.Name);
    }

    [Fact]
    public void ACopysEnableNotificationSeesTheWholePlacedCopy()
    {
        SceneObject holder = Scene.CreateObject("Holder");
        holder.Transform.Position = new Vec3(5, 0, 0);
        SceneObject original = Scene.CreateObject("Model", holder.Transform);
        original.Transform.LocalPosition = new Vec3(1, 0, 0);
        Transform part = Scene.CreateObject("Part", original.Transform).Transform;
        Linked linked = original.AddComponent(new Linked { Part = part });

        SceneObject copy = original.Copy();

        Linked copied = copy.GetComponent<Linked>()!;
        Assert.Same(copy.Transform.GetChild(0), copied.PartSeen);
        Assert3.Near(new Vec3(6, 0, 0), copied.PositionSeen);
        Assert.Same(part, linked.PartSeen);
    }

    [Fact]
    public void FindWithTagSearchesActiveObjectsOfEveryOpenScene()
    {
        Scene other = Host.Engine.Scenes.CreateScene("Other");
        SceneObject hidden = Scene.CreateObject("Hidden");
        hidden.Tag = "ScreenCenter";
        hidden.SetActive(false);
        SceneObject shown = other.CreateObject("Shown");
        shown.Tag = "ScreenCenter";

        Assert.Same(shown, Host.Engine.FindWithTag("ScreenCenter"));
        Assert.Null(Host.Engine.FindWithTag("Nothing"));
    }

    [Fact]
    public void UnderTheLoggingPolicyAThrowingComponentIsLoggedAndTheOthersRun()
    {
        Host.Engine.ExceptionPolicy = ExceptionPolicy.Log;
        Scene.CreateObject("Faulty").AddComponent(new Callback(() => throw new InvalidOperationException("broken")));
        AddProbe("After");

        Host.RunFrames(2);

        Assert.Equal(2, calls.Count(c => c == "After.Update"));
        Assert.Equal(2, Host.Log.Messages(Runtime.Services.LogLevel.Error).Count(m => m.Contains("broken")));
    }

    [Fact]
    public void EnableNotificationsOfASceneBeingBuiltWaitUntilItIsComplete()
    {
        var seen = new List<string>();
        Host.Engine.Scenes.Register(5, "Targets", built =>
        {
            SceneObject target = built.CreateObject("Target");
            target.AddComponent(new Callback(() => { }, onEnable: () => seen.Add(built.RootObjects.Count + " objects")));
            built.CreateObject("Controller");
        });

        Host.Engine.Scenes.LoadScene(5, LoadSceneMode.Additive);

        Assert.Equal(["2 objects"], seen);
    }

    private static System.Collections.IEnumerator Forever(Action step)
    {
        while (true)
        {
            step();
            yield return null;
        }
    }

    private sealed class Linked : Component
    {
        public Transform? Part { get; set; }
        public Transform? PartSeen { get; private set; }
        public Vec3 PositionSeen { get; private set; }

        protected override void OnEnable() => (PartSeen, PositionSeen) = (Part, Transform.Position);
    }

    private sealed class Callback(Action action, Action? onEnable = null) : Component
    {
        protected override void Update() => action();

        protected override void OnEnable() => onEnable?.Invoke();
    }
}
