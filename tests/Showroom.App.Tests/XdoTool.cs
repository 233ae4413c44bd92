using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace Showroom.App.Tests;

/// <summary>
/// Sends mouse events to the display the window is on, as a person's hand or a touchpad would, through xdotool
/// (the test script installs it). Positions are window pixels from the top left.
/// </summary>
public static class XdoTool
{
    /// <summary>Moves to a window point, then presses and releases at once: both reach the window between two frames.</summary>
    public static void QuickClick(float x, float y, int button = 1) =>
        Run("mousemove", $"{Screen(x, y).X}", $"{Screen(x, y).Y}", "click", $"{button}");

    /// <summary>Two quick clicks at a window point, as a double click comes from a hand: 80 ms apart.</summary>
    public static void DoubleClick(float x, float y) =>
        Run("mousemove", $"{Screen(x, y).X}", $"{Screen(x, y).Y}", "click", "--repeat", "2", "--delay", "80", "1");

    /// <summary>Types text with the pointer over a window point, a character every 20 ms.</summary>
    public static void Type(float x, float y, string text) =>
        Run("mousemove", $"{Screen(x, y).X}", $"{Screen(x, y).Y}", "type", "--delay", "20", text);

    /// <summary>
    /// Types a chord such as "shift+Right" with the pointer over a window point (keys go to the window under it):
    /// every press and release reach the window between two frames.
    /// </summary>
    public static void QuickKey(float x, float y, string chord) =>
        Run("mousemove", $"{Screen(x, y).X}", $"{Screen(x, y).Y}", "key", chord);

    private static (int X, int Y) Screen(float x, float y)
    {
        Vector2 window = Raylib.GetWindowPosition();
        return ((int)MathF.Round(window.X + x), (int)MathF.Round(window.Y + y));
    }

    /// <summary>Runs xdotool with the arguments and returns what it wrote.</summary>
    public static string Run(params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in arguments)
            start.ArgumentList.Add(a);
        using Process process = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start; install it for the window tests");
        var error = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"xdotool failed: {error.Result}");
        return output;
    }
}
