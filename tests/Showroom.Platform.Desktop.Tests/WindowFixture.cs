using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using Showroom.Platform.Desktop.Hosting;
using Showroom.Platform.Desktop.Input;
using Showroom.Runtime;

namespace Showroom.Platform.Desktop.Tests;

/// <summary>
/// One window, opened once on a thread of its own, for every window test: opening and closing raylib windows
/// over and over in one process now and then crashes inside the GL driver, and a GL context belongs to the
/// thread that made it. Tests hand their work to that thread and wait for it.
/// </summary>
public sealed class WindowFixture : IDisposable
{
    public const int Width = 640;
    public const int Height = 480;

    private readonly VirtualDisplay display = new();
    private readonly BlockingCollection<Action> work = [];
    private readonly Thread thread;
    private DesktopWindow? window;

    public WindowFixture()
    {
        thread = new Thread(() =>
        {
            foreach (Action job in work.GetConsumingEnumerable())
                job();
            window?.Dispose();
        }) { IsBackground = true, Name = "window tests" };
        thread.Start();
    }

    /// <summary>Draws a few frames of a test scene and returns the last one.</summary>
    public Screenshot Capture(Func<DesktopWindow, IWindowScene> build, int frames = 3, [CallerMemberName] string caller = "") =>
        CaptureTo(caller, path => Invoke(w =>
        {
            using var scene = build(w);
            w.Run(scene.Draw, frames, path);
        }));

    /// <summary>Runs the desktop host on a test scene for a few frames and returns the last frame.</summary>
    internal Screenshot CaptureHost(Action<Scene> build, int frames = 3, IDeviceInput? device = null, [CallerMemberName] string caller = "") =>
        CaptureTo(caller, path => RunHost(build, frames, device, path));

    /// <summary>Runs the desktop host on a test scene for at most <paramref name="frames"/> frames.</summary>
    internal void RunHost(Action<Scene> build, int frames, IDeviceInput? device = null, string? screenshotPath = null) => Invoke(w =>
    {
        using var host = new DesktopHost(w, ownsWindow: false, _ => { }, device ?? new ScriptedDeviceInput());
        build(host.Engine.Scenes.CreateScene("Test"));
        host.Run(frames, screenshotPath);
    });

    /// <summary>Runs the desktop host on a test scene as the application does, paced by the display, until the engine quits.</summary>
    internal void RunHostPaced(Action<Scene> build, bool waitWhileStill) => Invoke(w =>
    {
        using var host = new DesktopHost(w, ownsWindow: false, _ => { }, new ScriptedDeviceInput());
        build(host.Engine.Scenes.CreateScene("Test"));
        host.Run(frames: null, screenshotPath: null, new FramePacer(waitWhileStill));
    });

    private static Screenshot CaptureTo(string caller, Action<string> run)
    {
        string path = Path.Combine(Path.GetTempPath(), $"showroom-desktop-{Guid.NewGuid():N}.png");
        try
        {
            run(path);
            ShotArchive.Keep(path, caller);
            return Screenshot.Load(path);
        }
        finally
        {
            File.Delete(path);
        }
    }

    private void Invoke(Action<DesktopWindow> job)
    {
        var done = new TaskCompletionSource();
        work.Add(() =>
        {
            try
            {
                window ??= new DesktopWindow(new WindowOptions { Width = Width, Height = Height });
                job(window);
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
