namespace Showroom.Platform.Desktop;

/// <summary>How the window runs: scripted frame count and a screenshot of the last frame.</summary>
public sealed record WindowOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public string Title { get; init; } = "Showroom";

    /// <summary>Renders this many frames and closes; null runs until the window is closed.</summary>
    public int? Frames { get; init; }

    /// <summary>Writes the last frame to this PNG file when the window closes.</summary>
    public string? ScreenshotPath { get; init; }
}
