using System.Diagnostics;

namespace Showroom.Cli;

/// <summary>
/// "label 37/100" on one stderr line that rewrites itself, for a terminal: shown once the work has
/// taken a second, at most ten times a second, and cleared when the work ends.
/// </summary>
public sealed class Progress(TextWriter stderr, string label, int total) : IDisposable
{
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private long lastShown = -1;
    private bool shown;

    public void Report(int done)
    {
        long tenths = clock.ElapsedMilliseconds / 100;
        if (tenths < 10 || tenths == Interlocked.Read(ref lastShown))
            return;
        lock (clock)
        {
            if (tenths == lastShown)
                return;
            lastShown = tenths;
            shown = true;
            stderr.Write($"\r{label} {done}/{total}\u001b[K");
            stderr.Flush();
        }
    }

    public void Dispose()
    {
        lock (clock)
        {
            if (shown)
                stderr.Write("\r\u001b[K");
            shown = false;
        }
    }
}
