using System.Globalization;
using Showroom.Runtime.Services;

namespace Showroom.Runtime.Tracking;

/// <summary>Where the AR view's camera image comes from: the virtual desk, a camera device or a video file.</summary>
public enum CameraSourceKind
{
    None,
    Device,
    File,
}

/// <summary>
/// The AR view's camera, as chosen in the settings (or for one run on the command line): none (the virtual
/// desk), a camera by its device index (V4L2's /dev/videoN on Linux), or a video file, played in a loop.
/// </summary>
public sealed record CameraSource(CameraSourceKind Kind, int Device = 0, string File = "")
{
    public const string SourceKey = "CameraSource";
    public const string DeviceKey = "CameraDevice";
    public const string FileKey = "CameraFile";

    /// <summary>The camera's intrinsics: empty for a 60° horizontal field of view, one number for another, or "fx fy cx cy" in pixels.</summary>
    public const string IntrinsicsKey = "CameraIntrinsics";

    public static readonly CameraSource None = new(CameraSourceKind.None);

    /// <summary>A device index (a whole number, 0 or more) or else the path of a video file.</summary>
    public static CameraSource Parse(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int device)
            ? new CameraSource(CameraSourceKind.Device, device)
            : new CameraSource(CameraSourceKind.File, File: text);

    public static CameraSource FromSettings(ISettingsStore settings) =>
        (CameraSourceKind)Math.Clamp(settings.GetInt(SourceKey, 0), 0, 2) switch
        {
            CameraSourceKind.Device => new CameraSource(CameraSourceKind.Device, Math.Max(0, settings.GetInt(DeviceKey, 0))),
            CameraSourceKind.File when settings.GetString(FileKey) is { Length: > 0 } file => new CameraSource(CameraSourceKind.File, File: file),
            _ => None,
        };

    public override string ToString() => Kind switch
    {
        CameraSourceKind.Device => $"camera {Device}",
        CameraSourceKind.File => $"video {Path.GetFileName(File)}",
        _ => "the virtual desk",
    };
}
