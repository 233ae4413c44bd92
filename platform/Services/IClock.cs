namespace Showroom.Runtime.Services;

/// <summary>The local time of day.</summary>
public interface IClock
{
    TimeOnly LocalTime { get; }
}

/// <summary>The machine's local clock.</summary>
public sealed class SystemClock : IClock
{
    public TimeOnly LocalTime => TimeOnly.FromDateTime(DateTime.Now);
}
