using StbImageSharp;
using StbImageWriteSharp;

namespace Showroom.Runtime.Services;

/// <summary>PNG (and other common picture formats on reading) to and from RGBA textures.</summary>
public static class PngCodec
{
    /// <summary>The picture in the bytes as an RGBA texture, or null when they are not a picture.</summary>
    public static Texture2D? Decode(byte[] bytes)
    {
        try
        {
            ImageResult image = ImageResult.FromMemory(bytes, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            return new Texture2D(image.Width, image.Height, image.Data);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException)
        {
            return null;
        }
    }

    public static byte[] Encode(Texture2D texture)
    {
        using var output = new MemoryStream();
        new ImageWriter().WritePng(texture.Pixels, texture.Width, texture.Height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, output);
        return output.ToArray();
    }
}
