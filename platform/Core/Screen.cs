namespace Showroom.Runtime;

/// <summary>The size in pixels of the window the host draws into; the host keeps it current.</summary>
public sealed class Screen
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
}
