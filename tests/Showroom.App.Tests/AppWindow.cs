using System.Collections.Concurrent;
using Showroom.Platform.Desktop;
using Showroom.Platform.Desktop.Hosting;
using Showroom.Platform.Desktop.Input;
using Showroom.Platform.Desktop.Tests;
using Showroom.Runtime;

namespace Showroom.App.Tests;

/// <summary>
/// The application's scenes in one real window, opened once on a thread of its own (a process holds one raylib
/// window, and its GL context belongs to the thread that made it). A test runs a session there: it builds the
/// first scene, runs frames with scripted mouse input, calls controllers between frames and takes screenshots.
/// </summary>
public sealed class AppWindow : IDisposable
{
    public const int Width = 1280;
    public const int Height = 720;

    private readonly VirtualDisplay display = new();
    private readonly BlockingCollection<Action> work = [];
    private readonly Thread thread;
    private DesktopWindow? window;

    public AppWindow()
    {
        thread = new Thread(() =>
        {
            foreach (Action job in work.GetConsumingEnumerable())
                job();
            window?.Dispose();
        }) { IsBackground = true, Name = "app window tests" };
        thread.Start();
    }

    /// <summary>
    /// Runs a session; with <paramref name="windowInput"/> the host reads the window's own mouse and keyboard
    /// (events sent to the display, as by xdotool) instead of the scripted mouse. <paramref name="services"/> adds
    /// services to the real ones, as the application does.
    /// </summary>
    public void Session(Action<Engine> open, Action<AppSession> script, bool windowInput = false,
        Func<EngineServices, EngineServices>? services = null)
    {
        var done = new TaskCompletionSource();
        work.Add(() =>
        {
            try
            {
                window ??= new DesktopWindow(new WindowOptions { Width = Width, Height = Height });
                using var folders = new SessionFolders();
                var mouse = new QueuedMouse();
                using var host = new DesktopHost(window, ownsWindow: false, Controllers.Scenes.ShowroomScenes.Register,
                    windowInput ? new RaylibDeviceInput() : mouse, configureServices: services);
                open(host.Engine);
                script(new AppSession(host, mouse));
                done.SetResult();
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        });
        done.Task.GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        work.CompleteAdding();
        thread.Join();
        work.Dispose();
        display.Dispose();
    }
}

/// <summary>Fresh settings and data folders for one session, so tests never read or write the user's own.</summary>
public sealed class SessionFolders : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("showroom-session-").FullName;

    public SessionFolders()
    {
        Environment.SetEnvironmentVariable("SHOWROOM_CONFIG_DIR", Path.Combine(root, "config"));
        Environment.SetEnvironmentVariable("SHOWROOM_DATA_DIR", Path.Combine(root, "data"));
        Environment.SetEnvironmentVariable("SHOWROOM_GALLERY_DIR", Path.Combine(root, "gallery"));
    }

    public string Data => Path.Combine(root, "data");

    public void Dispose() => Directory.Delete(root, recursive: true);
}

/// <summary>One test's use of the window: frames, mouse frames, screenshots.</summary>
public sealed class AppSession(DesktopHost host, QueuedMouse mouse)
{
    public Engine Engine => host.Engine;

    /// <summary>The scripted mouse, for frames of its own (the wheel, a drag).</summary>
    public QueuedMouse Mouse => mouse;

    public void RunFrames(int frames) => host.Run(frames, null);

    /// <summary>A left click at a window point (pixels from the top left): move there, press, release.</summary>
    public void Click(float x, float y)
    {
        mouse.Add(new MouseFrame { Position = new(x, y) }, new MouseFrame { Position = new(x, y), LeftDown = true },
            new MouseFrame { Position = new(x, y) });
        RunFrames(4);
    }

    /// <summary>A left drag from one window point to another in <paramref name="steps"/> frames of movement, then the release.</summary>
    public void Drag(float x0, float y0, float x1, float y1, int steps = 8)
    {
        mouse.Add(new MouseFrame { Position = new(x0, y0) }, new MouseFrame { Position = new(x0, y0), LeftDown = true });
        for (int i = 1; i <= steps; i++)
            mouse.Add(new MouseFrame { Position = new(x0 + (x1 - x0) * i / steps, y0 + (y1 - y0) * i / steps), LeftDown = true });
        mouse.Add(new MouseFrame { Position = new(x1, y1) });
        RunFrames(steps + 4);
    }

    /// <summary>Wheel notches (positive away from the user) with the pointer at a window point.</summary>
    public void Wheel(float x, float y, float notches)
    {
        mouse.Add(new MouseFrame { Position = new(x, y) }, new MouseFrame { Position = new(x, y), Wheel = notches });
        RunFrames(3);
    }

    /// <summary>A key pressed in one frame and let go in the next, as the keyboard reports it (Enter also submits).</summary>
    public void PressKey(Key key)
    {
        mouse.AddKeys(new KeyboardFrame("", key == Key.Backspace, key == Key.Enter) { Pressed = [key], Held = [key] }, KeyboardFrame.None);
        RunFrames(3);
    }

    /// <summary>The next frames, the last one written to a PNG; read back as a screenshot.</summary>
    public Screenshot Shot(string name, int frames = 3)
    {
        string path = Path.Combine(Path.GetTempPath(), $"showroom-app-{name}-{Guid.NewGuid():N}.png");
        try
        {
            host.Run(frames, path);
            string? keep = Environment.GetEnvironmentVariable("SHOWROOM_KEEP_SHOTS");
            if (!string.IsNullOrEmpty(keep))
                File.Copy(path, Path.Combine(keep, name + ".png"), overwrite: true);
            return Screenshot.Load(path);
        }
        finally
        {
            File.Delete(path);
        }
    }
}

/// <summary>Mouse and keyboard frames played one a frame as tests add them; in between the mouse rests outside the window and no key is down.</summary>
public sealed class QueuedMouse : IDeviceInput
{
    private readonly Queue<MouseFrame> frames = new();
    private readonly Queue<KeyboardFrame> keys = new();

    internal void Add(params MouseFrame[] more)
    {
        foreach (MouseFrame f in more)
            frames.Enqueue(f);
    }

    MouseFrame IDeviceInput.ReadMouse() => frames.TryDequeue(out var f) ? f : new MouseFrame { Position = new(-50, -50) };

    internal void AddKeys(params KeyboardFrame[] more)
    {
        foreach (KeyboardFrame k in more)
            keys.Enqueue(k);
    }

    KeyboardFrame IDeviceInput.ReadKeyboard() => keys.TryDequeue(out var k) ? k : KeyboardFrame.None;

    IReadOnlyList<string> IDeviceInput.ReadDroppedFiles() => [];
}

[CollectionDefinition(Name)]
public sealed class AppWindowCollection : ICollectionFixture<AppWindow>
{
    public const string Name = "app window";
}
