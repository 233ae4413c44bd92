using Raylib_cs;

namespace Showroom.Platform.Desktop;

/// <summary>Reads back the frame being drawn and writes it as a PNG file.</summary>
public static class ScreenCapture
{
    /// <summary>Call after the frame is drawn and before it is presented; the folder must exist.</summary>
    public static void SavePng(string path)
    {
        string full = Path.GetFullPath(path);
        // Draw calls are batched until the frame ends; flush them so the read-back sees everything.
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full))
                throw new IOException($"Could not write the screenshot to {full}.");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
