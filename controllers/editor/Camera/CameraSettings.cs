using Showroom.Runtime;

namespace Showroom.Controllers.Editor;

/// <summary>The stored navigation and display settings: their keys, defaults, and the background choices.</summary>
public static class CameraSettings
{
    public const string ZoomSensitivity = "ZoomSensitivity";
    public const string MoveSpeed = "MoveSpeed";
    public const string RotateSpeed = "RotateSpeed";
    public const string EdgesSensitivity = "EdgesSensitivity";
    public const string BackgroundColor = "BackgroundColor";
    public const string CameraProjection = "CameraProjection";

    public const float DefaultZoom = 1f;
    public const float DefaultMove = 1f;
    public const float DefaultRotate = 2f;
    public const float DefaultEdges = 30f;
    public const float PerspectiveEdges = 1f;

    public static readonly string[] BackgroundNames = ["Skybox", "White", "Black"];

    public static readonly Color SkyboxColor = Color.FromBytes(182, 188, 195);
    public static readonly Color WhiteColor = Color.FromBytes(255, 255, 255);
    public static readonly Color BlackColor = Color.FromBytes(38, 38, 38);

    /// <summary>The camera background and the overlay text colour of a background index (anything past 1 is the dark one).</summary>
    public static (Color Background, Color Text) Background(int index) => index switch
    {
        0 => (SkyboxColor, Color.Black),
        1 => (WhiteColor, Color.Black),
        _ => (BlackColor, Color.White),
    };
}
