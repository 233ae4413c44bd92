namespace Showroom.Runtime.Services;

/// <summary>Saves the finished frame as a PNG file; the host carries the request out after the frame is drawn.</summary>
public interface IScreenCapture
{
    void CaptureScreenshot(string path);

    /// <summary>A capture waits for the next frame to be drawn.</summary>
    bool Pending { get; }
}
