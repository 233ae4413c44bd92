using System.Globalization;
using OpenCvSharp;

namespace Showroom.Tracking.Vision;

/// <summary>
/// A pinhole camera's intrinsics in pixels of its images: focal lengths and principal point. Lens distortion is
/// left out: a webcam's is small at the middle of the image where cards are held.
/// </summary>
public sealed record CameraIntrinsics(double Fx, double Fy, double Cx, double Cy)
{
    public const double DefaultHorizontalFieldOfView = 60.0;

    /// <summary>A camera of this horizontal field of view, square pixels, centred on the image.</summary>
    public static CameraIntrinsics FromFieldOfView(int width, int height, double horizontalDegrees = DefaultHorizontalFieldOfView)
    {
        double f = width * 0.5 / Math.Tan(horizontalDegrees * 0.5 * Math.PI / 180.0);
        return new CameraIntrinsics(f, f, width * 0.5, height * 0.5);
    }

    /// <summary>
    /// The intrinsics a setting or option gives for images of this size: empty for the default field of view,
    /// one number for a horizontal field of view in degrees, or four ("fx fy cx cy", pixels, spaces or commas
    /// between). Null when the text is none of these.
    /// </summary>
    public static CameraIntrinsics? Parse(string? text, int width, int height)
    {
        string[] parts = (text ?? "").Split([' ', ',', ';'], StringSplitOptions.RemoveEmptyEntries);
        var numbers = new double[parts.Length];
        for (int i = 0; i < parts.Length; i++)
            if (!double.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out numbers[i]) || !double.IsFinite(numbers[i]))
                return null;
        return numbers switch
        {
            [] => FromFieldOfView(width, height),
            [double fov] when fov is > 1 and < 179 => FromFieldOfView(width, height, fov),
            [double fx, double fy, double cx, double cy] when fx > 0 && fy > 0 => new CameraIntrinsics(fx, fy, cx, cy),
            _ => null,
        };
    }

    /// <summary>The least share of the picture's width or height a view that covers the window may cut it to.</summary>
    public const double LeastCoveredShare = 2.0 / 3.0;

    /// <summary>
    /// The vertical field of view, in degrees, of a centred view of this aspect that shows the image: covering the
    /// view edge to edge (what is beyond its shorter reach is cut off) while that keeps at least
    /// <see cref="LeastCoveredShare"/> of it, as a 4:3 webcam in a wide window; else the whole image inside the view,
    /// as a phone's upright video in a wide window, which covering would cut to its middle third, the cards held in
    /// it mostly out of sight. The AR camera takes this view so models sit on the picture.
    /// </summary>
    public double ShownVerticalFieldOfView(int width, int height, double viewAspect)
    {
        double halfWidth = Math.Min(Cx, width - Cx) / Fx;
        double halfHeight = Math.Min(Cy, height - Cy) / Fy;
        double covering = Math.Min(halfHeight, halfWidth / viewAspect), whole = Math.Max(halfHeight, halfWidth / viewAspect);
        double tangent = covering >= LeastCoveredShare * whole ? covering : whole;
        return 2.0 * Math.Atan(tangent) * 180.0 / Math.PI;
    }

    /// <summary>The same camera's intrinsics for its images scaled by these factors (pixel centres on whole numbers).</summary>
    public CameraIntrinsics Scaled(double sx, double sy) => new(Fx * sx, Fy * sy, (Cx + 0.5) * sx - 0.5, (Cy + 0.5) * sy - 0.5);

    public Mat CameraMatrix()
    {
        var k = new Mat(3, 3, MatType.CV_64FC1, Scalar.All(0));
        k.Set(0, 0, Fx);
        k.Set(1, 1, Fy);
        k.Set(0, 2, Cx);
        k.Set(1, 2, Cy);
        k.Set(2, 2, 1.0);
        return k;
    }
}
