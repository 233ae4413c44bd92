namespace Showroom.Platform.Desktop.Tests;

/// <summary>Keeps copies of the captured frames in the folder SHOWROOM_TEST_SHOTS names, when it is set, for a look.</summary>
internal static class ShotArchive
{
    public static void Keep(string path, string caller)
    {
        if (Environment.GetEnvironmentVariable("SHOWROOM_TEST_SHOTS") is { Length: > 0 } folder)
            File.Copy(path, Path.Combine(folder, $"{caller}-{Guid.NewGuid().ToString("N")[..8]}.png"), true);
    }
}
