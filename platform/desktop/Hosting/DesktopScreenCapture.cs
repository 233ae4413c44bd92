using Showroom.Geometry;
using Showroom.Runtime.Services;

namespace Showroom.Platform.Desktop.Hosting;

/// <summary>Screen capture requests, carried out once the frame is drawn by reading the window back into PNG files.</summary>
internal sealed class DesktopScreenCapture : IScreenCapture
{
    private readonly List<string> pending = [];

    public void CaptureScreenshot(string path) => pending.Add(path);

    /// <summary>A capture waits for the frame being drawn.</summary>
    public bool Pending => pending.Count > 0;

    /// <summary>Writes the requested files from the frame just drawn; a file that cannot be written is logged.</summary>
    public void WritePending(IDebugLog log)
    {
        foreach (string path in pending)
        {
            try
            {
                ScreenCapture.SavePng(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                log.Error($"Screen capture to {path} failed: {e.Message}");
            }
        }
        pending.Clear();
    }
}
