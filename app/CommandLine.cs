using System.Globalization;
using Showroom.Platform.Desktop;
using Showroom.Runtime.Tracking;

namespace Showroom.App;

/// <summary>The application's options: the window's, a model file to open, and the AR view's camera for this run.</summary>
public sealed record AppOptions(WindowOptions Window, string? ModelPath, CameraSource? Camera = null);

/// <summary>The application's command-line options.</summary>
public static class CommandLine
{
    public const string Usage =
        "usage: Showroom [PATH] [--camera 0|VIDEO] [--frames N] [--screenshot FILE.png]\n" +
        "  PATH               open a model file (OBJ, STL or a saved model) in the editor\n" +
        "  --camera 0|VIDEO   the AR view's camera: a device index (0 is /dev/video0) or a video file, looped\n" +
        "  --frames N         render N frames, then exit\n" +
        "  --screenshot FILE  write the last frame as a PNG file when the window closes";

    /// <summary>Parses the arguments; null with an error text when they are not understood.</summary>
    public static AppOptions? Parse(string[] args, out string? error)
    {
        error = null;
        var window = new WindowOptions();
        string? model = null;
        CameraSource? camera = null;
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            switch (arg)
            {
                case "--frames" when value is not null
                    && int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) && frames > 0:
                    window = window with { Frames = frames };
                    i++;
                    break;
                case "--screenshot" when !string.IsNullOrWhiteSpace(value)
                    && value.EndsWith(".png", StringComparison.OrdinalIgnoreCase):
                    if (MissingFolderOf(value) is { } missing)
                    {
                        error = $"the folder for --screenshot does not exist: {missing}";
                        return null;
                    }
                    window = window with { ScreenshotPath = value };
                    i++;
                    break;
                case "--camera" when !string.IsNullOrWhiteSpace(value):
                    camera = CameraSource.Parse(value);
                    i++;
                    break;
                case "--camera":
                    error = "--camera takes a camera's device index (0, 1, ...) or the path of a video file";
                    return null;
                case "--frames":
                    error = "--frames takes a whole number of frames, 1 or more";
                    return null;
                case "--screenshot":
                    error = "--screenshot takes the path of a PNG file, ending in .png";
                    return null;
                case not null when arg.StartsWith("--", StringComparison.Ordinal):
                    error = $"unknown option '{arg}'";
                    return null;
                case not null when model is null:
                    model = arg;
                    break;
                default:
                    error = $"only one model file can be opened, got '{model}' and '{arg}'";
                    return null;
            }
        }
        return new AppOptions(window, model, camera);
    }

    /// <summary>The folder a file would go into, when it does not exist (the file is never written then).</summary>
    private static string? MissingFolderOf(string file)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(file));
        return folder is not null && !Directory.Exists(folder) ? folder : null;
    }
}
