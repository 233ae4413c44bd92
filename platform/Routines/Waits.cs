namespace Showroom.Runtime;

/// <summary>Yielded by a routine: resume once <paramref name="seconds"/> of scaled game time have passed.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Yielded by a routine: resume once <paramref name="seconds"/> of real (unscaled) time have passed.</summary>
public sealed class WaitForRealSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Yielded by a routine: resume after the frame has been drawn.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Work that finishes over several frames; a routine that yields it resumes once it is done.</summary>
public interface IAsyncOperation
{
    bool IsDone { get; }

    /// <summary>How far the work has come, 0 to 1.</summary>
    float Progress { get; }
}
