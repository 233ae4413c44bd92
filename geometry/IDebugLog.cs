namespace Showroom.Geometry;

/// <summary>The debug log: geometric faults are written here and the work carries on.</summary>
public interface IDebugLog
{
    void Info(string message);
    void Error(string message);
}

/// <summary>A log that drops everything, for callers that do not read it.</summary>
public sealed class NullDebugLog : IDebugLog
{
    public static readonly NullDebugLog Instance = new();

    public void Info(string message) { }
    public void Error(string message) { }
}
