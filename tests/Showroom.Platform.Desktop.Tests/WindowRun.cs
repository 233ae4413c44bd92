using System.Runtime.CompilerServices;

namespace Showroom.Platform.Desktop.Tests;

/// <summary>What a window test draws: built once the window is open, disposed before it closes.</summary>
public interface IWindowScene : IDisposable
{
    void Draw(int frame);
}

/// <summary>Opens a real window, draws a few frames of a test scene and returns the last one.</summary>
public static class WindowRun
{
    public const int Width = 640;
    public const int Height = 480;

    public static Screenshot Capture(Func<DesktopWindow, IWindowScene> build, int frames = 3,
        [CallerMemberName] string caller = "")
    {
        string path = Path.Combine(Path.GetTempPath(), $"showroom-desktop-{Guid.NewGuid():N}.png");
        try
        {
            var options = new WindowOptions { Width = Width, Height = Height, Frames = frames, ScreenshotPath = path };
            using (var window = new DesktopWindow(options))
            using (var scene = build(window))
                window.Run(scene.Draw);
            ShotArchive.Keep(path, caller);
            return Screenshot.Load(path);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
