using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Showroom.Platform.Desktop.Tests;

/// <summary>
/// Makes sure windows can open: uses the DISPLAY that is set, or starts a private Xvfb server on a display
/// number it picks itself and points this process's native environment at it (the window library reads
/// DISPLAY through libc). The server ends with its last client, so it never outlives a crashed test run.
/// </summary>
public sealed partial class VirtualDisplay : IDisposable
{
    private const int Terminate = 15;

    private readonly Process? server;

    public VirtualDisplay()
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return;
        var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp", "-terminate" })
            start.ArgumentList.Add(a);
        server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start; install it for the window tests.");
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(15)) || !int.TryParse(number.Result, out int display))
        {
            Dispose();
            throw new InvalidOperationException("Xvfb did not report its display.");
        }
        Environment.SetEnvironmentVariable("DISPLAY", $":{display}");
        if (SetEnv("DISPLAY", $":{display}", 1) != 0)
            throw new InvalidOperationException("could not set DISPLAY");
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Kill(int pid, int signal);

    public void Dispose()
    {
        if (server is null || server.HasExited)
            return;
        // A polite end lets the server remove its lock file.
        Kill(server.Id, Terminate);
        if (!server.WaitForExit(5000))
            server.Kill();
        server.Dispose();
    }
}
