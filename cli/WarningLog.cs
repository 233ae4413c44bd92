using Showroom.Geometry;

namespace Showroom.Cli;

/// <summary>
/// The core's debug log for a command run: its error lines (a piece of a cap left out, for example)
/// make the figures less trustworthy, so each distinct one is reported once on stderr with its count.
/// Information lines are dropped; a refused cut is already part of the report.
/// </summary>
public sealed class WarningLog : IDebugLog
{
    private readonly Dictionary<string, int> errors = [];

    public void Info(string message) { }

    public void Error(string message) => errors[message] = errors.GetValueOrDefault(message) + 1;

    public void WriteTo(TextWriter stderr)
    {
        foreach (var (message, count) in errors)
            stderr.WriteLine(count == 1 ? $"showroom-cli: warning: {message}" : $"showroom-cli: warning: {message} ({count} times)");
    }
}
