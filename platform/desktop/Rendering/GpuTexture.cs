using Raylib_cs;

namespace Showroom.Platform.Desktop.Rendering;

/// <summary>A picture on the GPU, uploaded from RGBA bytes stored top row first, with its smaller copies.</summary>
internal sealed class GpuTexture : IDisposable
{
    private bool disposed;

    public Texture2D Texture { get; }

    private GpuTexture(Texture2D texture) => Texture = texture;

    public static unsafe GpuTexture Upload(int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"{rgba.Length} bytes do not make a {width}×{height} RGBA picture.", nameof(rgba));
        uint id;
        fixed (byte* pixels = rgba)
            id = Rlgl.LoadTexture(pixels, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        var texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        // Smaller copies for pictures drawn smaller than they are (a technical drawing fitted to the window), so thin
        // lines stay whole instead of breaking into dots.
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return new GpuTexture(texture);
    }

    /// <summary>Replaces the pixels in place when the size is the same (a camera picture, every frame); false otherwise.</summary>
    public unsafe bool TryUpdate(int width, int height, byte[] rgba)
    {
        if (disposed || width != Texture.Width || height != Texture.Height || rgba.Length != width * height * 4)
            return false;
        fixed (byte* pixels = rgba)
            Raylib.UpdateTexture(Texture, pixels);
        return true;
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        Raylib.UnloadTexture(Texture);
    }
}
