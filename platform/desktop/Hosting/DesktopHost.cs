using Raylib_cs;
using Showroom.Platform.Desktop.Input;
using Showroom.Platform.Desktop.Rendering;
using Showroom.Platform.Desktop.Ui;
using Showroom.Runtime;

namespace Showroom.Platform.Desktop.Hosting;

/// <summary>
/// Runs the engine in the desktop window. Each frame: the window's size becomes the engine's screen, the mouse
/// and keyboard become the engine's input, the engine's frame runs, its cameras and then its canvases are drawn,
/// screen captures are written, and the end of the frame follows. The loop ends on the window's close button,
/// after the scripted frames, or when the engine is asked to quit.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    /// <summary>A frame longer than this (a stall, a debugger) counts as this long, so nothing leaps.</summary>
    public const float LongestFrameSeconds = 1f / 3f;

    private readonly DesktopWindow window;
    private readonly bool ownsWindow;
    private readonly DesktopScreenCapture capture = new();
    private readonly DesktopInput input;
    private readonly EngineRenderer renderer;
    private readonly UiRenderer ui;
    private readonly System.Diagnostics.Stopwatch frameClock = System.Diagnostics.Stopwatch.StartNew();
    private FramePacer? pacer;
    private double? lastFrameAt;
    private double nextFrameDue;

    /// <summary>
    /// Opens the window and an engine on the real services, given what <paramref name="configureServices"/> adds;
    /// <paramref name="registerScenes"/> registers the scene builders.
    /// </summary>
    public DesktopHost(WindowOptions options, Action<SceneManager> registerScenes, TextWriter? logEcho = null,
        Func<EngineServices, EngineServices>? configureServices = null)
        : this(new DesktopWindow(options), ownsWindow: true, registerScenes, new RaylibDeviceInput(), logEcho, configureServices)
    {
    }

    /// <summary>A host in a window that is already open; the window outlives the host unless it is owned.</summary>
    internal DesktopHost(DesktopWindow window, bool ownsWindow, Action<SceneManager> registerScenes, IDeviceInput device,
        TextWriter? logEcho = null, Func<EngineServices, EngineServices>? configureServices = null)
    {
        this.window = window;
        this.ownsWindow = ownsWindow;
        try
        {
            EngineServices services = EngineServices.CreateReal(capture, logEcho);
            Engine = new Engine(configureServices?.Invoke(services) ?? services);
            renderer = new EngineRenderer();
            ui = new UiRenderer(new UiPainter(window.Font), renderer.PictureOf);
            input = new DesktopInput(device);
            UpdateScreen();
            registerScenes(Engine.Scenes);
        }
        catch
        {
            renderer?.Dispose();
            if (ownsWindow)
                window.Dispose();
            throw;
        }
    }

    public Engine Engine { get; }

    /// <summary>
    /// Runs frames until the window closes, the scripted frames are done or the engine quits: no faster than the
    /// display refreshes, and, unless frames are scripted, none while nothing moves.
    /// </summary>
    public void Run() => Run(window.Options.Frames, window.Options.ScreenshotPath, new FramePacer(waitWhileStill: window.Options.Frames is null));

    /// <summary>Runs at most <paramref name="frames"/> frames as fast as they come, writing the last one to <paramref name="screenshotPath"/> when given.</summary>
    internal void Run(int frames, string? screenshotPath) => Run(frames, screenshotPath, pacer: null);

    /// <summary>Runs frames paced by <paramref name="pacer"/>, or one after another without it.</summary>
    internal void Run(int? frames, string? screenshotPath, FramePacer? pacer)
    {
        this.pacer = pacer;
        window.Run(_ => Frame(), frames, screenshotPath, pacer is null ? null : () => pacer.WaitForNextFrame(nextFrameDue, input.Pending));
    }

    private void Frame()
    {
        UpdateScreen();
        // Events from here on call for the frame after this one.
        WindowEvents.TakeActivity();
        InputState state = input.Read(Engine);
        (float frameSeconds, double idleSeconds) = FrameSeconds();
        Engine.Update(frameSeconds, state, idleSeconds);
        renderer.Draw(Engine);
        ui.Draw(Engine, input.Pointer, capture.Pending);
        capture.WritePending(Engine.Log);
        Engine.EndFrame();
        renderer.EndFrame();
        if (Engine.QuitRequested)
            window.RequestQuit();
        double due = Math.Min(Engine.FrameDemand.NextFrameAt(state), ui.NextRedrawAt(Engine));
        nextFrameDue = due - Engine.Time.RealTime;
    }

    /// <summary>
    /// The frame's real duration, the work since the last frame held to <see cref="LongestFrameSeconds"/>, and
    /// apart from it the time spent waiting while nothing moved: the clocks take it in full, so timed waits keep
    /// time, but what moves by the frame's duration (a held key, a turning part) does not leap for it.
    /// </summary>
    private (float Frame, double Idle) FrameSeconds()
    {
        if (pacer is null)
            return (Math.Clamp(Raylib.GetFrameTime(), 0f, LongestFrameSeconds), 0);
        double idled = Math.Max(0, pacer.IdledSeconds);
        double total = lastFrameAt is null ? 0 : frameClock.Elapsed.TotalSeconds - lastFrameAt.Value;
        lastFrameAt = frameClock.Elapsed.TotalSeconds;
        return ((float)Math.Clamp(total - idled, 0, LongestFrameSeconds), idled);
    }

    private void UpdateScreen()
    {
        Engine.Screen.Width = Raylib.GetRenderWidth();
        Engine.Screen.Height = Raylib.GetRenderHeight();
    }

    public void Dispose()
    {
        renderer.Dispose();
        if (ownsWindow)
            window.Dispose();
    }
}
