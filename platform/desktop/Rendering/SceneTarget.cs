using Raylib_cs;

namespace Showroom.Platform.Desktop.Rendering;

/// <summary>
/// An off-screen framebuffer built by hand so the edge pass can sample it: a colour texture, a normal
/// texture (second draw buffer) and a depth texture. raylib's render textures carry a depth renderbuffer,
/// which a shader cannot read.
/// </summary>
internal sealed class SceneTarget : IDisposable
{
    private uint framebuffer;
    private Texture2D color;
    private uint normals;
    private uint depth;

    public int Width { get; private set; }
    public int Height { get; private set; }

    public Texture2D Color => color;
    public Texture2D Normals => Texture(normals, PixelFormat.UncompressedR8G8B8A8);
    public Texture2D Depth => Texture(depth, PixelFormat.UncompressedR32);

    /// <summary>The framebuffer as raylib's render texture, for Begin/EndTextureMode.</summary>
    public RenderTexture2D AsRenderTexture => new() { Id = framebuffer, Texture = color, Depth = Depth };

    public void EnsureSize(int width, int height)
    {
        if (framebuffer != 0 && width == Width && height == Height)
            return;
        Release();
        Width = width;
        Height = height;
        Build();
    }

    private unsafe void Build()
    {
        framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer == 0)
            throw new InvalidOperationException("No framebuffer for the edge-detection pass.");
        Rlgl.EnableFramebuffer(framebuffer);
        uint colorId = Rlgl.LoadTexture(null, Width, Height, PixelFormat.UncompressedR8G8B8A8, 1);
        color = Texture(colorId, PixelFormat.UncompressedR8G8B8A8);
        normals = Rlgl.LoadTexture(null, Width, Height, PixelFormat.UncompressedR8G8B8A8, 1);
        depth = Rlgl.LoadTextureDepth(Width, Height, false);
        Rlgl.FramebufferAttach(framebuffer, colorId, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(framebuffer, normals, FramebufferAttachType.ColorChannel1, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        // Attaching unbinds the framebuffer; the draw buffers belong to it, so bind it again first.
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.ActiveDrawBuffers(2);
        bool complete = Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        if (!complete)
            throw new InvalidOperationException("The edge-detection framebuffer is incomplete.");
        // Neighbouring texels are compared; never blend them.
        Raylib.SetTextureFilter(color, TextureFilter.Point);
        Raylib.SetTextureFilter(Normals, TextureFilter.Point);
    }

    private Texture2D Texture(uint id, PixelFormat format) =>
        new() { Id = id, Width = Width, Height = Height, Mipmaps = 1, Format = format };

    private void Release()
    {
        if (framebuffer == 0)
            return;
        // Unloading the framebuffer also deletes its depth texture.
        Rlgl.UnloadFramebuffer(framebuffer);
        Rlgl.UnloadTexture(color.Id);
        Rlgl.UnloadTexture(normals);
        framebuffer = 0;
    }

    public void Dispose() => Release();
}
