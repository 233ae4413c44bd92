using Showroom.Geometry;
using Showroom.Runtime.UI;

namespace Showroom.Runtime;

/// <summary>
/// The engine model at the centre of a host. Each frame the host calls <see cref="Update"/> with the frame's real
/// duration and input (input is polled, asynchronous scene loads advance, new components start, every active
/// component runs its per-frame operation, routines whose waits are over resume, and removals are carried out),
/// then draws what <see cref="DrawList"/> lists, then calls <see cref="EndFrame"/> (end-of-frame waits resume).
/// </summary>
public sealed class Engine
{
    public Engine(EngineServices services)
    {
        Services = services;
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        Scenes = new SceneManager(this);
        Physics = new Physics(this);
        Ui = new UiSystem(this);
        DebugLines = new DebugLines(Time);
        DrawList = new DrawList(this);
        FrameDemand = new FrameDemand(this);
    }

    public EngineServices Services { get; }

    public IDebugLog Log => Services.Log;

    public GameTime Time { get; } = new();

    public Input Input { get; } = new();

    public Screen Screen { get; } = new();

    public SceneManager Scenes { get; }

    public Physics Physics { get; }

    public UiSystem Ui { get; }

    public RoutineScheduler Routines { get; }

    public DebugLines DebugLines { get; }

    /// <summary>What the renderer draws this frame.</summary>
    public DrawList DrawList { get; }

    /// <summary>When a host must run the next frame: at once while things move, later or on input when all is still.</summary>
    public FrameDemand FrameDemand { get; }

    public ExceptionPolicy ExceptionPolicy { get; set; } = ExceptionPolicy.Log;

    /// <summary>True while the frame's work runs.</summary>
    public bool InFrame { get; private set; }

    /// <summary>Set once something asked the application to quit; the host closes after the frame.</summary>
    public bool QuitRequested { get; private set; }

    internal Lifecycle Lifecycle { get; }

    public void Quit() => QuitRequested = true;

    /// <summary>A new object at the top level of the active scene: at the origin, without rotation, at unit scale.</summary>
    public SceneObject CreateObject(string name) => Scenes.ActiveSceneOrThrow.CreateObject(name);

    /// <summary>The first active object with the tag among all open scenes, depth first, or null.</summary>
    public SceneObject? FindWithTag(string tag) => AllObjects().FirstOrDefault(o => o.Tag == tag && o.ActiveInHierarchy);

    /// <summary>The first active object with the name among all open scenes, depth first, or null.</summary>
    public SceneObject? Find(string name) => AllObjects().FirstOrDefault(o => o.Name == name && o.ActiveInHierarchy);

    /// <summary>The enabled camera of an active object tagged "MainCamera", or null.</summary>
    public Camera? MainCamera =>
        AllObjects().Where(o => o.Tag == Camera.MainCameraTag && o.ActiveInHierarchy)
            .Select(o => o.GetComponent<Camera>()).FirstOrDefault(c => c is { Enabled: true });

    /// <summary>Every object of the open scenes, hidden ones included, depth first.</summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        foreach (Scene scene in Scenes.LoadedScenes.ToList())
            foreach (SceneObject root in scene.RootObjects.ToList())
                foreach (SceneObject o in Descendants(root))
                    yield return o;
    }

    /// <summary>
    /// The frame's work, before drawing: a frame of <paramref name="realDeltaSeconds"/>, after
    /// <paramref name="idleSeconds"/> of waiting while nothing moved (see <see cref="GameTime"/>).
    /// </summary>
    public void Update(float realDeltaSeconds, InputState input, double idleSeconds = 0)
    {
        InFrame = true;
        try
        {
            Time.Advance(realDeltaSeconds, idleSeconds);
            Input.Poll(Ui.ForView(input));
            Guard(() => Ui.Process(input));
            Scenes.StepLoads();
            Lifecycle.RunStartUps();
            Lifecycle.RunUpdates();
            Routines.StepFrame();
            Lifecycle.FlushDestruction();
            Scenes.ApplyPending();
        }
        finally
        {
            InFrame = false;
        }
    }

    /// <summary>After drawing: routines waiting for the end of the frame resume.</summary>
    public void EndFrame()
    {
        Routines.StepEndOfFrame();
        Lifecycle.FlushDestruction();
        DebugLines.Expire();
    }

    internal void Guard(Action work)
    {
        if (ExceptionPolicy == ExceptionPolicy.Rethrow)
        {
            work();
            return;
        }
        try
        {
            work();
        }
        catch (Exception e)
        {
            Log.Error(e.ToString());
        }
    }

    private static IEnumerable<SceneObject> Descendants(SceneObject root)
    {
        yield return root;
        for (int i = 0; i < root.Transform.ChildCount; i++)
            foreach (SceneObject o in Descendants(root.Transform.GetChild(i).SceneObject))
                yield return o;
    }
}
