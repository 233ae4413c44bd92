using System.Runtime.CompilerServices;
using Showroom.Platform.Desktop.Hosting;
using Showroom.Platform.Desktop.Input;
using Showroom.Runtime;

namespace Showroom.Platform.Desktop.Tests;

/// <summary>Runs the desktop host on a test scene for a few frames and returns the last frame's picture.</summary>
internal static class HostRun
{
    public static Screenshot Capture(Action<Scene> build, int frames = 3, IDeviceInput? device = null,
        [CallerMemberName] string caller = "")
    {
        string path = Path.Combine(Path.GetTempPath(), $"showroom-host-{Guid.NewGuid():N}.png");
        try
        {
            Run(build, new WindowOptions { Width = WindowRun.Width, Height = WindowRun.Height, Frames = frames, ScreenshotPath = path }, device);
            ShotArchive.Keep(path, caller);
            return Screenshot.Load(path);
        }
        finally
        {
            File.Delete(path);
        }
    }

    public static void Run(Action<Scene> build, WindowOptions options, IDeviceInput? device = null)
    {
        using var host = new DesktopHost(options, _ => { }, device ?? new ScriptedDeviceInput());
        build(host.Engine.Scenes.CreateScene("Test"));
        host.Run();
    }
}
