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

    internal void Advance(float realDeltaSeconds)
    {
        RealDeltaTime = realDeltaSeconds;
        DeltaTime = realDeltaSeconds * TimeScale;
        RealTime += realDeltaSeconds;
        Time += DeltaTime;
        FrameCount++;
    }
}
