using System.Numerics;
using Raylib_cs;

namespace Showroom.Platform.Desktop.Rendering;

/// <summary>
/// A camera as the renderer sees it: its world placement in the engine's left-handed frame (it looks along
/// its local +Z, Y up), its projection, background and edge-detection settings.
/// </summary>
internal readonly record struct RenderCamera
{
    public Vector3 Position { get; init; }
    public Quaternion Rotation { get; init; }
    public bool Orthographic { get; init; }
    /// <summary>Half the view's height in world units.</summary>
    public float OrthographicSize { get; init; }
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; init; }
    public float NearClip { get; init; }
    public float FarClip { get; init; }
    public Color Background { get; init; }
    /// <summary>False: the camera draws over what is already there, clearing only depth.</summary>
    public bool ClearsBackground { get; init; }
    public bool EdgeDetection { get; init; }
    public float DepthSensitivity { get; init; }

    public RenderCamera()
    {
        Rotation = Quaternion.Identity;
        OrthographicSize = 5;
        FieldOfView = 60;
        NearClip = 0.3f;
        FarClip = 1000;
        Background = new Color(49, 77, 121, 255);
        ClearsBackground = true;
        DepthSensitivity = 1;
    }
}
