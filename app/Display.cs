namespace Showroom.App;

/// <summary>Whether a window can be opened at all: without a display the native library would crash the process.</summary>
public static class Display
{
    public const string Missing =
        "no display to open the window on (DISPLAY and WAYLAND_DISPLAY are not set); " +
        "on a machine without one run it under a virtual display: xvfb-run -a dotnet run --project app";

    public static bool IsAvailable() =>
        !OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
