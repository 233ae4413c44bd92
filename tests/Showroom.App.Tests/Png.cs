using StbImageSharp;

namespace Showroom.App.Tests;

/// <summary>A decoded screenshot with pixel look-ups.</summary>
public sealed class Png
{
    private readonly ImageResult image;

    private Png(ImageResult image) => this.image = image;

    public int Width => image.Width;
    public int Height => image.Height;

    public static Png Load(string path)
    {
        using var stream = File.OpenRead(path);
        return new Png(ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha));
    }

    public (byte R, byte G, byte B) Pixel(int x, int y)
    {
        int i = (y * image.Width + x) * 4;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    /// <summary>How many pixels of the rectangle are brighter than <paramref name="threshold"/> in every channel.</summary>
    public int CountBright(int x0, int y0, int width, int height, byte threshold)
    {
        int count = 0;
        for (int y = y0; y < y0 + height; y++)
            for (int x = x0; x < x0 + width; x++)
            {
                var (r, g, b) = Pixel(x, y);
                if (r > threshold && g > threshold && b > threshold)
                    count++;
            }
        return count;
    }
}
