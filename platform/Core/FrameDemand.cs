namespace Showroom.Runtime;

/// <summary>
/// When the next frame is needed, asked by a host after each frame. A frame follows at once while anything
/// moves: input, a picture that changed since the frame before (<see cref="PictureSignature"/>), a component
/// waiting to start, a scene load, a screen capture to write, a routine that resumes every frame or waits for
/// work under way. Otherwise the
/// next frame is due when the first routine's timed wait ends or a debug line goes, and never without input when
/// nothing waits at all. Components change what is shown in their per-frame operation only when time or input
/// moves them, as the engine's conventions have it (work that waits is a routine), so a still picture stays still.
/// </summary>
public sealed class FrameDemand
{
    private readonly Engine engine;
    private long? lastSignature;

    internal FrameDemand(Engine engine) => this.engine = engine;

    /// <summary>
    /// The real time, on the engine's clock (<see cref="GameTime.RealTime"/>), at which the next frame is due: at
    /// most the current time when it is due at once, infinity when only input calls for one. Call once after each
    /// frame has ended; <paramref name="input"/> is what the host read for that frame.
    /// </summary>
    public double NextFrameAt(InputState input)
    {
        GameTime time = engine.Time;
        long signature = PictureSignature.Of(engine);
        bool changed = signature != lastSignature;
        lastSignature = signature;
        if (changed || !input.IsQuiet || engine.QuitRequested || engine.Lifecycle.StartsPending || engine.Scenes.Busy
            || engine.Services.ScreenCapture.Pending)
            return time.RealTime;
        double next = engine.Routines.NextResumeRealTime();
        double lineExpiry = engine.DebugLines.NextExpiry;
        if (double.IsFinite(lineExpiry))
            next = Math.Min(next, time.TimeScale > 0 ? time.RealTime + (lineExpiry - time.Time) / time.TimeScale : time.RealTime);
        return next;
    }
}
