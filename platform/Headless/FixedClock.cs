using Showroom.Runtime.Services;

namespace Showroom.Runtime.Headless;

/// <summary>A local clock that shows whatever time a test sets.</summary>
public sealed class FixedClock : IClock
{
    public TimeOnly LocalTime { get; set; } = new(12, 0, 0);
}
