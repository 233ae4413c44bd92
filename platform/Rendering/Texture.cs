namespace Showroom.Runtime;

/// <summary>A picture a UI element or camera can show or draw into.</summary>
public abstract class Texture
{
    public abstract int Width { get; }
    public abstract int Height { get; }
}

/// <summary>A picture held as RGBA bytes, row by row from the top.</summary>
public sealed class Texture2D : Texture
{
    public Texture2D(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
            throw new ArgumentException($"{rgba.Length} bytes do not make a {width}×{height} RGBA picture.", nameof(rgba));
        Width = width;
        Height = height;
        Pixels = rgba;
    }

    public override int Width { get; }
    public override int Height { get; }

    /// <summary>The RGBA bytes; call <see cref="MarkChanged"/> after writing into them.</summary>
    public byte[] Pixels { get; }

    public int Version { get; private set; }

    public void MarkChanged() => Version++;
}

/// <summary>A picture a camera draws into, shown by a <see cref="UI.RawImage"/>; the desktop renderer fills it.</summary>
public sealed class RenderTexture(int width, int height) : Texture
{
    public override int Width { get; } = width;
    public override int Height { get; } = height;
}
