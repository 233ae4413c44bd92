namespace Showroom.Geometry.Triangulation;

/// <summary>Passes every line on to the log and counts the errors, so a call can tell whether it wrote one.</summary>
internal sealed class CountingDebugLog(IDebugLog inner) : IDebugLog
{
    public int ErrorCount { get; private set; }

    public void Info(string message) => inner.Info(message);

    public void Error(string message)
    {
        ErrorCount++;
        inner.Error(message);
    }
}
