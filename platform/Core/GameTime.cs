namespace Showroom.Runtime;

/// <summary>
/// The frame clock, advanced by the host: scaled game time, real time and the frame's duration. Nothing in the
/// engine reads the wall clock.
/// </summary>
public sealed class GameTime
{
    /// <summary>Seconds of scaled game time since the engine started.</summary>
    public double Time { get; private set; }

    /// <summary>Seconds of real time since the engine started.</summary>
    public double RealTime { get; private set; }

    /// <summary>The scaled duration of the current frame in seconds.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>The real duration of the current frame in seconds.</summary>
    public float RealDeltaTime { get; private set; }

    /// <summary>How fast game time runs against real time; 1 by default.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>The number of the current frame; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>
    /// Moves the clock on by a frame of <paramref name="realDeltaSeconds"/> and by <paramref name="idleSeconds"/> in
    /// which no frame was drawn because nothing moved. The idle time counts for the clocks, so timed waits keep
    /// time, but not for the frame's duration: a key pressed after a minute of stillness moves things by one
    /// frame's worth, not by a minute's.
    /// </summary>
    internal void Advance(float realDeltaSeconds, double idleSeconds = 0)
    {
        RealDeltaTime = realDeltaSeconds;
        DeltaTime = realDeltaSeconds * TimeScale;
        RealTime += realDeltaSeconds + idleSeconds;
        Time += (realDeltaSeconds + idleSeconds) * TimeScale;
        FrameCount++;
    }
}
