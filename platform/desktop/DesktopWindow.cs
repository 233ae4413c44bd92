using Raylib_cs;

namespace Showroom.Platform.Desktop;

/// <summary>
/// The native window and its frame loop. Each frame the caller's draw step runs between begin and end of
/// drawing; the loop ends on the close button, after the scripted frame count, or when asked to quit.
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    /// <summary>Raylib reports warnings and errors, not its start-up information.</summary>
    internal const TraceLogLevel LogLevel = TraceLogLevel.Warning;

    private readonly WindowOptions options;
    private bool quitRequested;

    public UiFont Font { get; }

    public DesktopWindow(WindowOptions options)
    {
        this.options = options;
        Raylib.SetTraceLogLevel(LogLevel);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException("The window could not be opened; is a display available?");
        // Escape belongs to the application's panels, not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Input.WindowEvents.Hook();
        Font = UiFont.LoadSystemOrDefault();
    }

    public void RequestQuit() => quitRequested = true;

    /// <summary>The frame count and screenshot the window was opened with.</summary>
    internal WindowOptions Options => options;

    /// <summary>
    /// Runs frames until the window should close: on the close button, after the scripted frames, or after the frame
    /// in which <see cref="RequestQuit"/> was called. The screenshot, when asked for, is of that last frame.
    /// <paramref name="drawFrame"/> receives the frame number.
    /// </summary>
    public void Run(Action<int> drawFrame) => Run(drawFrame, options.Frames, options.ScreenshotPath);


    /// <summary>
    /// Runs frames with a frame limit and last-frame screenshot of its own, for a window used more than once;
    /// <paramref name="betweenFrames"/> runs after each frame but the last (a pacer's wait), else frames follow at once.
    /// </summary>
    internal void Run(Action<int> drawFrame, int? frames, string? screenshotPath, Action? betweenFrames = null)
    {
        quitRequested = false;
        for (int frame = 0; ; frame++)
        {
            // The close button is seen when the previous frame ended; this frame is then the last one, so its
            // picture can still be captured.
            bool closing = Raylib.WindowShouldClose();
            Raylib.BeginDrawing();
            drawFrame(frame);
            bool last = closing || quitRequested || frames is int limit && frame + 1 >= limit;
            if (last && screenshotPath is not null)
                ScreenCapture.SavePng(screenshotPath);
            Raylib.EndDrawing();
            if (last)
                return;
            betweenFrames?.Invoke();
        }
    }

    public void Dispose()
    {
        Font.Dispose();
        Input.WindowEvents.Unhook();
        Raylib.CloseWindow();
    }
}
