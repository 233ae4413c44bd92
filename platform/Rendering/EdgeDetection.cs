namespace Showroom.Runtime;

/// <summary>
/// The screen-space edge-highlighting effect of a camera: the renderer draws lines where depth jumps, more of
/// them the higher the depth sensitivity. Off unless enabled.
/// </summary>
public sealed class EdgeDetection : Component
{
    public EdgeDetection() => Enabled = false;

    public float DepthSensitivity { get; set; } = 1f;
}
