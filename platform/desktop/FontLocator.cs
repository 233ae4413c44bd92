using System.Diagnostics;

namespace Showroom.Platform.Desktop;

/// <summary>Finds a sans-serif TrueType font of the system: fontconfig on Linux, known folders elsewhere.</summary>
public static class FontLocator
{
    private static readonly string[] knownFonts =
    [
        @"C:\Windows\Fonts\segoeui.ttf",
        @"C:\Windows\Fonts\arial.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
    ];

    /// <summary>The path of a usable font file, or null when none is found.</summary>
    public static string? FindSansSerif()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            string? matched = AskFontconfig();
            if (matched is not null)
                return matched;
        }
        return knownFonts.FirstOrDefault(File.Exists);
    }

    private static string? AskFontconfig()
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            // Only TrueType files can be rasterised by the font loader.
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add("sans-serif:fontformat=TrueType");
            using var process = Process.Start(start);
            if (process is null)
                return null;
            string path = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(5000))
                return null;
            return path.Length > 0 && File.Exists(path) ? path : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null; // fontconfig is not installed
        }
    }
}
