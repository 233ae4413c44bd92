using Showroom.Geometry;

namespace Showroom.Runtime.Services;

public enum LogLevel
{
    Info,
    Error,
}

/// <summary>A debug log that keeps every line for reading back, and copies it to a writer when one is given.</summary>
public sealed class RecordingDebugLog(TextWriter? echo = null) : IDebugLog
{
    private readonly List<(LogLevel Level, string Message)> entries = [];

    public IReadOnlyList<(LogLevel Level, string Message)> Entries => entries;

    public IEnumerable<string> Messages(LogLevel level) => entries.Where(e => e.Level == level).Select(e => e.Message);

    public void Info(string message) => Add(LogLevel.Info, message);

    public void Error(string message) => Add(LogLevel.Error, message);

    public void Clear() => entries.Clear();

    private void Add(LogLevel level, string message)
    {
        entries.Add((level, message));
        echo?.WriteLine(level == LogLevel.Error ? "error: " + message : message);
    }
}
