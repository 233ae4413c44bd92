namespace Showroom.App.Tests;

/// <summary>
/// A test that ends a child process with SIGINT. A process started in the background without job control ignores
/// SIGINT, and every child inherits that and rightly keeps it, so there the test is reported as skipped.
/// </summary>
public sealed class InterruptibleFactAttribute : FactAttribute
{
    public InterruptibleFactAttribute()
    {
        if (InterruptIgnored())
            Skip = "SIGINT is ignored by this process (started in the background), so the application would ignore it too";
    }

    private static bool InterruptIgnored()
    {
        if (!OperatingSystem.IsLinux())
            return false;
        string? line = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("SigIgn:", StringComparison.Ordinal));
        if (line is null)
            return false;
        ulong ignored = Convert.ToUInt64(line["SigIgn:".Length..].Trim(), 16);
        const int sigint = 2;
        return (ignored & (1UL << (sigint - 1))) != 0;
    }
}
