using Showroom.Geometry;

namespace Showroom.Cli;

/// <summary>
/// The core's debug log for one cut at a time, on one thread. It tells whether the cut left a cap
/// open: an outline that does not close ("NO SUCCESOR"), or a cap whose faults were not mended by
/// the exact rebuild (an error with no "Cap rebuilt" after it). Every line is also counted in the
/// run's <see cref="RunLog"/>, which prints them under --verbose.
/// </summary>
public sealed class CutLog(RunLog run) : IDebugLog
{
    private bool openOutline;
    private int unmendedErrors;

    /// <summary>Whether the cut since the last <see cref="Begin"/> left a cap that may not be closed.</summary>
    public bool CapLeftOpen => openOutline || unmendedErrors > 0;

    public void Begin() => (openOutline, unmendedErrors) = (false, 0);

    public void Info(string message)
    {
        if (message.StartsWith("Cap rebuilt", StringComparison.Ordinal))
            unmendedErrors = 0;
        run.Count(message, error: false);
    }

    public void Error(string message)
    {
        if (message.Contains("NO SUCCESOR", StringComparison.Ordinal))
            openOutline = true;
        else
            unmendedErrors++;
        run.Count(message, error: true);
    }
}

/// <summary>
/// The debug lines of one file's run, from any number of threads, counted. By default only what
/// concerns the result is printed (the caller's warnings); with --verbose every distinct line too,
/// once with its count.
/// </summary>
public sealed class RunLog
{
    private readonly Dictionary<(string Message, bool Error), int> lines = [];

    public void Count(string message, bool error)
    {
        lock (lines)
            lines[(message, error)] = lines.GetValueOrDefault((message, error)) + 1;
    }

    public IEnumerable<string> VerboseLines()
    {
        List<KeyValuePair<(string Message, bool Error), int>> snapshot;
        lock (lines)
            snapshot = [.. lines.OrderBy(l => !l.Key.Error)];
        foreach (var ((message, error), count) in snapshot)
        {
            string kind = error ? "error" : "info";
            yield return count == 1 ? $"core {kind}: {message}" : $"core {kind}: {message} ({count} times)";
        }
    }
}
