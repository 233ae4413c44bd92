using Showroom.Runtime.Headless;

namespace Showroom.Runtime.Tests.Objects;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Scene scene;
    private readonly List<string> calls = [];

    public LifecycleTests() => scene = host.Engine.Scenes.CreateScene("Test");

    public void Dispose() => host.Dispose();

    private Probe AddProbe(string name, SceneObject? parent = null)
    {
        SceneObject o = parent is null ? scene.CreateObject(name) : scene.CreateObject(name, parent.Transform);
        return o.AddComponent(new Probe { Calls = calls });
    }

    [Fact]
    public void StartUpRunsOnceBeforeTheFirstFrameAndHiddenObjectsWait()
    {
        AddProbe("A");
        Probe hidden = AddProbe("B");
        hidden.SceneObject.SetActive(false);

        host.RunFrames(2);
        Assert.Equal(["A.OnEnable", "B.OnEnable", "B.OnDisable", "A.Start", "A.Update", "A.Update"], calls);

        calls.Clear();
        hidden.SceneObject.SetActive(true);
        host.RunFrame();
        Assert.Equal(["B.OnEnable", "B.Start", "A.Update", "B.Update"], calls);
    }

    [Fact]
    public void AComponentAddedDuringAFrameStartsBeforeItsFirstFrame()
    {
        Probe a = AddProbe("A");
        host.RunFrame();
        calls.Clear();

        a.SceneObject.AddComponent(new Probe { Calls = calls });
        host.RunFrame();

        Assert.Equal(["A.OnEnable", "A.Start", "A.Update", "A.Update"], calls);
    }

    [Fact]
    public void DestructionWaitsUntilTheFramesWorkIsDone()
    {
        SceneObject target = scene.CreateObject("Target");
        for (int i = 0; i < 3; i++)
            scene.CreateObject("Child" + i, target.Transform);
        var seen = new List<int>();
        scene.CreateObject("Remover").AddComponent(new Callback(() =>
        {
            for (int i = 0; i < target.Transform.ChildCount; i++)
                target.Transform.GetChild(i).SceneObject.Destroy();
            seen.Add(target.Transform.ChildCount);
        }));

        host.RunFrame();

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
        host.RunFrame();

        probe.SceneObject.Destroy();
        Assert.NotNull(host.Engine.Find("A"));
        host.RunFrame();
        int stepsAtDestruction = steps;
        host.RunFrames(3);

        Assert.Null(host.Engine.Find("A"));
        Assert.True(probe.IsDestroyed);
        Assert.Equal(stepsAtDestruction, steps);
        Assert.Contains("Child.OnDisable", calls);
        Assert.Empty(scene.RootObjects);
    }

    [Fact]
    public void RemovingAComponentLeavesItsObject()
    {
        Probe probe = AddProbe("A");
        host.RunFrame();
        probe.Destroy();
        Assert.Null(probe.SceneObject.GetComponent<Probe>());
        host.RunFrame();

        Assert.True(probe.IsDestroyed);
        Assert.Empty(probe.SceneObject.Components);
        Assert.Equal(1, calls.Count(c => c == "A.Update"));
    }

    [Fact]
    public void ACopyHasItsOwnComponentsButSharesMeshAndMaterial()
    {
        SceneObject original = scene.CreateObject("Model");
        original.Tag = "ARObject";
        original.Transform.Position = new(1, 2, 3);
        var mesh = new Mesh();
        original.AddComponent(new MeshHolder { Mesh = mesh });
        MeshRenderer renderer = original.AddComponent<MeshRenderer>();
        Material material = renderer.Material;
        scene.CreateObject("Part", original.Transform);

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
    public void FindWithTagSearchesActiveObjectsOfEveryOpenScene()
    {
        Scene other = host.Engine.Scenes.CreateScene("Other");
        SceneObject hidden = scene.CreateObject("Hidden");
        hidden.Tag = "ScreenCenter";
        hidden.SetActive(false);
        SceneObject shown = other.CreateObject("Shown");
        shown.Tag = "ScreenCenter";

        Assert.Same(shown, host.Engine.FindWithTag("ScreenCenter"));
        Assert.Null(host.Engine.FindWithTag("Nothing"));
    }

    [Fact]
    public void UnderTheLoggingPolicyAThrowingComponentIsLoggedAndTheOthersRun()
    {
        host.Engine.ExceptionPolicy = ExceptionPolicy.Log;
        scene.CreateObject("Faulty").AddComponent(new Callback(() => throw new InvalidOperationException("broken")));
        AddProbe("After");

        host.RunFrames(2);

        Assert.Equal(2, calls.Count(c => c == "After.Update"));
        Assert.Equal(2, host.Log.Messages(Runtime.Services.LogLevel.Error).Count(m => m.Contains("broken")));
    }

    [Fact]
    public void EnableNotificationsOfASceneBeingBuiltWaitUntilItIsComplete()
    {
        var seen = new List<string>();
        host.Engine.Scenes.Register(5, "Targets", built =>
        {
            SceneObject target = built.CreateObject("Target");
            target.AddComponent(new Callback(() => { }, onEnable: () => seen.Add(built.RootObjects.Count + " objects")));
            built.CreateObject("Controller");
        });

        host.Engine.Scenes.LoadScene(5, LoadSceneMode.Additive);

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

    private sealed class Callback(Action action, Action? onEnable = null) : Component
    {
        protected override void Update() => action();

        protected override void OnEnable() => onEnable?.Invoke();
    }
}
