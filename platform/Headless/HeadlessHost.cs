using Showroom.Geometry;
using Showroom.Runtime.Services;
using Showroom.Runtime.UI;

namespace Showroom.Runtime.Headless;

/// <summary>
/// Runs the engine without a window or GPU: frames of a fixed duration with scripted input, services in a
/// temporary folder (kept across <see cref="Restart"/>), and queries for what would be shown. Exceptions thrown by
/// components leave the frame so a test sees them.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly bool ownsFolder;
    private readonly HeadlessScreenCapture capture = new();
    private readonly TouchTracker touchTracker = new();

    /// <summary>
    /// A host in a fresh temporary folder, with the scenes registered by <paramref name="registerScenes"/>, requests
    /// answered by <paramref name="web"/> (scripted unless given) and, when given, a built-in catalogue server.
    /// </summary>
    public HeadlessHost(Action<SceneManager>? registerScenes = null, IWeb? web = null, IBuiltInCatalogue? catalogue = null)
        : this(Directory.CreateTempSubdirectory("showroom-host-").FullName, ownsFolder: true, registerScenes, web, catalogue)
    {
    }

    private HeadlessHost(string folder, bool ownsFolder, Action<SceneManager>? registerScenes, IWeb? web, IBuiltInCatalogue? catalogue)
    {
        Folder = folder;
        this.ownsFolder = ownsFolder;
        RegisterScenes = registerScenes;
        Web = web ?? new ScriptedWeb();
        Engine = new Engine(new EngineServices(
            new JsonSettingsStore(Path.Combine(folder, "config", "settings.json")),
            new LocalFiles(Path.Combine(folder, "data"), Path.Combine(folder, "gallery")),
            Web,
            Network,
            capture,
            Clock,
            new LogMediaAnnouncer(Log),
            Log) { BuiltInCatalogue = catalogue })
        {
            ExceptionPolicy = ExceptionPolicy.Rethrow,
        };
        registerScenes?.Invoke(Engine.Scenes);
    }

    public Engine Engine { get; }

    /// <summary>The folder holding the host's config, data and gallery folders.</summary>
    public string Folder { get; }

    public RecordingDebugLog Log { get; } = new();

    public FixedClock Clock { get; } = new();

    public ScriptedNetworkStatus Network { get; } = new();

    public IWeb Web { get; }

    public IReadOnlyList<string> Captures => capture.Captured;

    /// <summary>The real duration of each frame, 1/60 s unless set.</summary>
    public float FrameDuration { get; set; } = 1f / 60f;

    private Action<SceneManager>? RegisterScenes { get; }

    /// <summary>
    /// A new host on the same folders and scenes, as if the application had been closed and opened again: a scripted
    /// web starts afresh, a real one and the built-in catalogue are kept.
    /// </summary>
    public HeadlessHost Restart() =>
        new(Folder, ownsFolder: false, RegisterScenes, Web is ScriptedWeb ? null : Web, Engine.Services.BuiltInCatalogue);

    /// <summary>One frame: the engine's work, the (absent) drawing with any screen capture, the end of the frame.</summary>
    public void RunFrame(InputState? input = null, float? duration = null)
    {
        Engine.Update(duration ?? FrameDuration, input ?? InputState.None);
        (Web as ScriptedWeb)?.CompleteAll();
        capture.WritePending(Engine);
        Engine.EndFrame();
    }

    public void RunFrames(int count, InputState? input = null)
    {
        for (int i = 0; i < count; i++)
            RunFrame(input);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / FrameDuration - 1e-4f));

    /// <summary>Runs frames until the condition holds; throws after <paramref name="maxFrames"/>.</summary>
    public void RunUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
                return;
            RunFrame();
        }
        if (!condition())
            throw new TimeoutException($"The condition did not hold within {maxFrames} frames.");
    }

    /// <summary>
    /// Runs frames until the condition holds, pausing a millisecond between them so work outside the engine (a real
    /// request, a server) gets on; throws once <paramref name="limit"/> of wall-clock time has passed.
    /// </summary>
    public void RunUntil(Func<bool> condition, TimeSpan limit)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > limit)
                throw new TimeoutException($"The condition did not hold within {limit.TotalSeconds} s.");
            RunFrame();
            Thread.Sleep(1);
        }
    }

    /// <summary>
    /// One frame with fingers 0, 1, ... held at the given screen points; phases and movements follow from the
    /// previous call (no points lifts every finger, reported once as Ended). Finger 0 is also the primary pointer.
    /// </summary>
    public void RunFrameTouching(params Vec2[] fingers)
    {
        IReadOnlyList<Touch> touches = touchTracker.Next(fingers.Select((p, i) => (i, p)));
        RunFrame(new InputState
        {
            Touches = touches,
            // A lifted first finger is released where it was last.
            PointerPosition = touches.FirstOrDefault(t => t.FingerId == 0).Position,
            PointerHeld = fingers.Length > 0,
            PointerPressed = touches.Any(t => t.FingerId == 0 && t.Phase == TouchPhase.Began),
            PointerReleased = touches.Any(t => t.FingerId == 0 && t.Phase == TouchPhase.Ended),
        });
    }

    /// <summary>A press and release of the primary pointer at a screen point, over two frames.</summary>
    public void Tap(Vec2 screen)
    {
        RunFrame(new InputState { PointerPosition = screen, PointerHeld = true, PointerPressed = true });
        RunFrame(new InputState { PointerPosition = screen, PointerReleased = true });
    }

    /// <summary>Taps the centre of a shown UI object.</summary>
    public void Click(SceneObject uiObject) => Tap(ScreenCentreOf(uiObject));

    /// <summary>Presses a slider at the fraction <paramref name="t"/> of its width, drags nowhere, releases.</summary>
    public void PressSliderAt(Slider slider, float t)
    {
        Rect r = slider.RectTransform!.WorldRect;
        Tap(ToScreen(slider.SceneObject, new Vec2(r.X + r.Width * t, r.Center.Y)));
    }

    /// <summary>Types text into the selected input field, and submits it when asked.</summary>
    public void Type(string text, bool submit = false) => RunFrame(new InputState { TypedText = text, SubmitPressed = submit });

    /// <summary>
    /// One frame in which the key goes down (and is held), as the desktop reports it: Enter also submits the
    /// selected input field and Backspace also deletes in it.
    /// </summary>
    public void PressKey(Key key) => RunFrame(new InputState
    {
        KeysPressed = [key],
        KeysHeld = [key],
        SubmitPressed = key == Key.Enter,
        BackspacePressed = key == Key.Backspace,
    });

    /// <summary>One frame with the pointer at a screen point and the wheel turned by <paramref name="wheel"/> (0.1 a notch, positive away from the user).</summary>
    public void Scroll(Vec2 screen, float wheel) => RunFrame(new InputState { PointerPosition = screen, ScrollWheel = wheel });

    /// <summary>One frame in which the files are dropped on the window.</summary>
    public void DropFiles(params string[] paths) => RunFrame(new InputState { DroppedFiles = [.. paths] });

    /// <summary>The screen point at the centre of a UI object.</summary>
    public Vec2 ScreenCentreOf(SceneObject uiObject)
    {
        RectTransform rect = uiObject.GetComponent<RectTransform>() ?? throw new ArgumentException($"{uiObject.Name} is not a UI object.");
        return ToScreen(uiObject, rect.WorldRect.Center);
    }

    /// <summary>The first object with the name in the open scenes, shown or hidden, or null.</summary>
    public SceneObject? FindObject(string name) => Engine.AllObjects().FirstOrDefault(o => o.Name == name);

    /// <summary>Whether the named object exists and is shown.</summary>
    public bool IsShown(string name) => FindObject(name) is { ActiveInHierarchy: true };

    /// <summary>The texts of the labels that are drawn: enabled, on shown objects.</summary>
    public IReadOnlyList<string> ShownTexts() =>
        Engine.AllObjects().Where(o => o.ActiveInHierarchy)
            .SelectMany(o => o.GetComponents<Text>())
            .Where(t => t.Enabled)
            .Select(t => t.Value)
            .ToList();

    /// <summary>The text of the first label on or under the named object.</summary>
    public string? TextOf(string name) => FindObject(name)?.GetComponentInChildren<Text>()?.Value;

    /// <summary>The colour of the first graphic (label or image) on or under the named object.</summary>
    public Color? ColorOf(string name) => FindObject(name)?.GetComponentInChildren<Graphic>()?.Color;

    public void Dispose()
    {
        if (ownsFolder && Directory.Exists(Folder))
            Directory.Delete(Folder, recursive: true);
    }

    private static Vec2 ToScreen(SceneObject uiObject, Vec2 canvasPoint)
    {
        Canvas canvas = uiObject.GetComponent<RectTransform>()?.Canvas ?? throw new ArgumentException($"{uiObject.Name} is not on a canvas.");
        return canvas.CanvasToScreen(canvasPoint);
    }
}
