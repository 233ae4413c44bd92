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

    /// <summary>The picture in the bytes when they are a whole PNG file, else null (another format, an error page, a cut-off file).</summary>
    public static Texture2D? DecodePng(byte[] bytes) => IsPng(bytes) ? Decode(bytes) : null;

    /// <summary>Whether the bytes start with the PNG signature.</summary>
    public static bool IsPng(ReadOnlySpan<byte> bytes) => bytes.StartsWith(Signature);

    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static byte[] Encode(Texture2D texture)
    {
        using var output = new MemoryStream();
        new ImageWriter().WritePng(texture.Pixels, texture.Width, texture.Height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, output);
        return output.ToArray();
    }
}
