using StbImageSharp;

namespace Showroom.Platform.Desktop.Tests;

/// <summary>A captured frame with pixel look-ups; y grows downwards as on screen.</summary>
public sealed class Screenshot
{
    private readonly ImageResult image;

    private Screenshot(ImageResult image) => this.image = image;

    public int Width => image.Width;
    public int Height => image.Height;

    public static Screenshot Load(string path)
    {
        using var stream = File.OpenRead(path);
        return new Screenshot(ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha));
    }

    public (byte R, byte G, byte B) Pixel(int x, int y)
    {
        int i = (y * image.Width + x) * 4;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    /// <summary>How many pixels of the rectangle satisfy <paramref name="test"/>.</summary>
    public int Count(int x0, int y0, int width, int height, Func<(byte R, byte G, byte B), bool> test)
    {
        int count = 0;
        for (int y = Math.Max(0, y0); y < Math.Min(Height, y0 + height); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(Width, x0 + width); x++)
                if (test(Pixel(x, y)))
                    count++;
        return count;
    }

    public int CountAll(Func<(byte R, byte G, byte B), bool> test) => Count(0, 0, Width, Height, test);
}
