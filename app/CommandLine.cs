using System.Globalization;
using Showroom.Platform.Desktop;

namespace Showroom.App;

/// <summary>The application's command-line options.</summary>
public static class CommandLine
{
    public const string Usage =
        "usage: Showroom [--frames N] [--screenshot PATH]\n" +
        "  --frames N         render N frames, then exit\n" +
        "  --screenshot PATH  write the last frame as a PNG file when the window closes";

    /// <summary>Parses the arguments; null with an error text when they are not understood.</summary>
    public static WindowOptions? Parse(string[] args, out string? error)
    {
        error = null;
        var options = new WindowOptions();
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            switch (arg)
            {
                case "--frames" when value is not null
                    && int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) && frames > 0:
                    options = options with { Frames = frames };
                    i++;
                    break;
                case "--screenshot" when !string.IsNullOrWhiteSpace(value):
                    options = options with { ScreenshotPath = value };
                    i++;
                    break;
                case "--frames":
                    error = "--frames takes a whole number of frames, 1 or more";
                    return null;
                case "--screenshot":
                    error = "--screenshot takes the path of a PNG file";
                    return null;
                default:
                    error = $"unknown option '{arg}'";
                    return null;
            }
        }
        return options;
    }
}
