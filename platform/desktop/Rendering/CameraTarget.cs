using Raylib_cs;

namespace Showroom.Platform.Desktop.Rendering;

/// <summary>The render texture a camera draws into when the picture goes to a UI element instead of the window.</summary>
internal sealed class CameraTarget : IDisposable
{
    private bool disposed;

    public RenderTexture2D RenderTexture { get; }

    public CameraTarget(int width, int height)
    {
        RenderTexture = Raylib.LoadRenderTexture(Math.Max(1, width), Math.Max(1, height));
        Raylib.SetTextureFilter(RenderTexture.Texture, TextureFilter.Bilinear);
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        Raylib.UnloadRenderTexture(RenderTexture);
    }
}
