using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Showroom.Platform.Desktop.Tests;

/// <summary>
/// Makes sure windows can open: uses the DISPLAY that is set, or starts a private Xvfb server and points
/// this process's native environment at it (the window library reads DISPLAY through libc).
/// </summary>
public sealed partial class VirtualDisplay : IDisposable
{
    private readonly Process? server;

    public VirtualDisplay()
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return;
        for (int number = 91; number < 140; number++)
        {
            if (File.Exists($"/tmp/.X{number}-lock"))
                continue;
            var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true };
            foreach (string a in new[] { $":{number}", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" })
                start.ArgumentList.Add(a);
            server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
            server.ErrorDataReceived += (_, _) => { };
            server.BeginErrorReadLine();
            if (WaitForSocket(number))
            {
                Environment.SetEnvironmentVariable("DISPLAY", $":{number}");
                if (SetEnv("DISPLAY", $":{number}", 1) != 0)
                    throw new InvalidOperationException("could not set DISPLAY");
                return;
            }
            server.Kill();
            server.Dispose();
            server = null;
        }
        throw new InvalidOperationException("No virtual display could be started; install Xvfb.");
    }

    private bool WaitForSocket(int number)
    {
        var until = DateTime.UtcNow.AddSeconds(10);
        while (DateTime.UtcNow < until)
        {
            if (server!.HasExited)
                return false;
            if (File.Exists($"/tmp/.X11-unix/X{number}"))
                return true;
            Thread.Sleep(50);
        }
        return false;
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    public void Dispose()
    {
        if (server is null)
            return;
        server.Kill();
        server.WaitForExit();
        server.Dispose();
    }
}
