using System.Diagnostics;

namespace Showroom.App.Tests;

/// <summary>Starts the built application as a separate process, on a virtual display when none is set.</summary>
public static class AppProcess
{
    public sealed record Result(int ExitCode, string Output, string Error);

    public static Result Run(params string[] arguments) => Run(withDisplay: true, arguments);

    /// <summary>Runs the application; without a display it gets neither DISPLAY nor a virtual server.</summary>
    public static Result Run(bool withDisplay, params string[] arguments)
    {
        // The run keeps its settings and files to itself, never the user's own.
        string folders = Directory.CreateTempSubdirectory("showroom-app-run-").FullName;
        ProcessStartInfo start = StartInfo(withDisplay, arguments);
        start.Environment["SHOWROOM_CONFIG_DIR"] = Path.Combine(folders, "config");
        start.Environment["SHOWROOM_DATA_DIR"] = Path.Combine(folders, "data");
        start.Environment["SHOWROOM_GALLERY_DIR"] = Path.Combine(folders, "gallery");
        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start the application");
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the application did not exit within two minutes");
        }
        Directory.Delete(folders, recursive: true);
        return new Result(process.ExitCode, output.Result, error.Result);
    }

    /// <summary>
    /// Starts the application on the display this process has, with the environment changed as given (null
    /// removes a variable); the caller reads its output and ends it.
    /// </summary>
    public static Process Start(IReadOnlyDictionary<string, string?> environment, params string[] arguments)
    {
        ProcessStartInfo start = StartInfo(withDisplay: true, arguments);
        foreach (var (name, value) in environment)
        {
            if (value is null)
                start.Environment.Remove(name);
            else
                start.Environment[name] = value;
        }
        return Process.Start(start) ?? throw new InvalidOperationException("could not start the application");
    }

    private static ProcessStartInfo StartInfo(bool withDisplay, string[] arguments)
    {
        string app = Path.Combine(AppContext.BaseDirectory, "Showroom.dll");
        var start = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (!withDisplay)
        {
            start.FileName = "dotnet";
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        else if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && OperatingSystem.IsLinux())
        {
            start.FileName = "xvfb-run";
            foreach (string a in new[] { "-a", "-s", "-screen 0 1280x1024x24", "dotnet" })
                start.ArgumentList.Add(a);
        }
        else
        {
            start.FileName = "dotnet";
        }
        start.ArgumentList.Add(app);
        foreach (string a in arguments)
            start.ArgumentList.Add(a);
        return start;
    }
}
