using Showroom.Geometry;

namespace Showroom.Geometry.Tests;

/// <summary>A debug log that keeps its lines, so tests can read them.</summary>
internal sealed class RecordingLog : IDebugLog
{
    public List<string> Infos { get; } = [];
    public List<string> Errors { get; } = [];

    public void Info(string message) => Infos.Add(message);
    public void Error(string message) => Errors.Add(message);
}
