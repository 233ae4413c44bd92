using Showroom.Geometry;

namespace Showroom.Runtime;

/// <summary>A line segment in world space drawn for debugging until <see cref="Until"/> (scaled time).</summary>
public readonly record struct DebugLine(Vec3 From, Vec3 To, Color Color, double Until);

/// <summary>The debug lines to draw; a line without a duration lasts one frame.</summary>
public sealed class DebugLines
{
    private readonly GameTime time;
    private readonly List<DebugLine> lines = [];

    internal DebugLines(GameTime time) => this.time = time;

    public IReadOnlyList<DebugLine> Lines => lines;

    public void DrawLine(Vec3 from, Vec3 to, Color color, float durationSeconds = 0f) =>
        lines.Add(new DebugLine(from, to, color, time.Time + durationSeconds));

    public void DrawRay(Vec3 origin, Vec3 direction, Color color, float durationSeconds = 0f) =>
        DrawLine(origin, origin + direction, color, durationSeconds);

    /// <summary>The scaled time at which the next line goes, or infinity while none is shown.</summary>
    internal double NextExpiry => lines.Count == 0 ? double.PositiveInfinity : lines.Min(l => l.Until);

    /// <summary>Drops the lines whose time is over; called after the frame is drawn.</summary>
    internal void Expire() => lines.RemoveAll(l => l.Until <= time.Time);
}
