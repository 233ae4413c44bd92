namespace Showroom.Runtime.Tracking;

/// <summary>
/// Marks an object as an image target: the printed picture a tracker looks for and its printed size in scene
/// units. The picture lies in the target's local XY plane (x to its right, y to its top) centred on the origin,
/// and its printed face looks along the target's local −Z. The tracker shows the object while the picture is
/// found and places it where the picture is seen.
/// </summary>
public sealed class ImageTarget : Component
{
    public Texture2D? Picture { get; set; }

    public float Width { get; set; } = 1f;

    public float Height { get; set; } = 1f;
}
