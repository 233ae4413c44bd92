using Showroom.Runtime.Services;

namespace Showroom.Runtime.Headless;

/// <summary>
/// Carries capture requests out after the frame, as a window would, writing a PNG of the screen's size in the main
/// camera's background colour (there is no picture without a GPU).
/// </summary>
public sealed class HeadlessScreenCapture : IScreenCapture
{
    private readonly List<string> pending = [];

    public List<string> Captured { get; } = [];

    public void CaptureScreenshot(string path) => pending.Add(path);

    public bool Pending => pending.Count > 0;

    internal void WritePending(Engine engine)
    {
        if (pending.Count == 0)
            return;
        Color background = engine.MainCamera?.BackgroundColor ?? Color.Black;
        var (r, g, b, a) = background.ToBytes();
        int w = Math.Max(1, engine.Screen.Width), h = Math.Max(1, engine.Screen.Height);
        var pixels = new byte[w * h * 4];
        for (int i = 0; i < pixels.Length; i += 4)
            (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = (r, g, b, a);
        byte[] png = PngCodec.Encode(new Texture2D(w, h, pixels));
        foreach (string path in pending)
        {
            File.WriteAllBytes(path, png);
            Captured.Add(path);
        }
        pending.Clear();
    }
}
