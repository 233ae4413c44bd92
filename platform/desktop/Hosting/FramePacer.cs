using System.Diagnostics;
using Raylib_cs;
using Showroom.Platform.Desktop.Input;

namespace Showroom.Platform.Desktop.Hosting;

/// <summary>
/// Keeps frames to the display's refresh rate (60 a second where the display does not say, as under Xvfb) and,
/// when allowed, draws no frame while nothing moves: it waits for a window event or for the time the engine
/// next needs a frame (a routine's timed wait, a tooltip, the caret's blink). The window's events are taken in
/// while it waits, so none is missed and none waits for a frame longer than the refresh interval.
/// </summary>
internal sealed class FramePacer
{
    public const int UnknownRefreshRate = 60;

    /// <summary>Longest single wait: a safety net should an event ever slip by the window's hooks.</summary>
    public const double LongestWaitSeconds = 5;

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly bool waitWhileStill;
    private double frameStarted;

    /// <param name="waitWhileStill">Whether frames stop while nothing moves; scripted runs draw every frame.</param>
    public FramePacer(bool waitWhileStill)
    {
        this.waitWhileStill = waitWhileStill && WindowEvents.Available;
        int rate = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        FrameInterval = 1.0 / (rate > 0 ? rate : UnknownRefreshRate);
        frameStarted = clock.Elapsed.TotalSeconds;
    }

    /// <summary>The shortest time from one frame's start to the next one's.</summary>
    public double FrameInterval { get; }

    /// <summary>How long the last wait lasted beyond the frame interval, waiting for something to happen.</summary>
    public double IdledSeconds { get; private set; }

    /// <summary>Seconds since the last frame started.</summary>
    public double SinceFrameStart => clock.Elapsed.TotalSeconds - frameStarted;

    /// <summary>
    /// Waits until the next frame may start: at least until the frame interval is over, and, while nothing moves,
    /// until <paramref name="dueInSeconds"/> (from the start of the frame just drawn; infinity for none) or a
    /// window event. <paramref name="inputPending"/> says input is already queued for the frames to come.
    /// </summary>
    public void WaitForNextFrame(double dueInSeconds, bool inputPending)
    {
        double slot = frameStarted + FrameInterval;
        for (double now = Now; now < slot; now = Now)
            WindowEvents.Wait(slot - now);
        double slotEnd = Now;
        if (waitWhileStill && !inputPending)
        {
            double due = frameStarted + dueInSeconds;
            for (double now = Now; now < due && !WindowEvents.Activity; now = Now)
                WindowEvents.Wait(Math.Min(due - now, LongestWaitSeconds));
        }
        IdledSeconds = Now - slotEnd;
        frameStarted = Now;
    }

    private double Now => clock.Elapsed.TotalSeconds;
}
