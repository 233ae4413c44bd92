using OpenCvSharp;

namespace Showroom.Tracking.Vision;

/// <summary>The features cards are found by: ORB corners with binary descriptors, on an image pyramid.</summary>
internal static class FeatureSet
{
    public const int ReferenceFeatures = 600;
    public const int FrameFeatures = 1000;

    public static ORB Create(int features) => ORB.Create(features, 1.2f, 8, 19, 0, 2, ORBScoreType.Harris, 19, 12);

    /// <summary>Views of a card's picture besides the picture itself: (scale, foreshortening, direction in degrees, features).</summary>
    private static readonly (double Scale, double Squash, double Degrees, int Features)[] views =
    [
        (0.45, 1, 0, 250),
        (1, 0.5, 0, 150),
        (1, 0.5, 45, 150),
        (1, 0.5, 90, 150),
        (1, 0.5, 135, 150),
    ];

    /// <summary>
    /// The picture's features as it is and as it looks small and seen steeply, so that a card far off or tilted
    /// far is still matched; every feature's position is given on the picture itself.
    /// </summary>
    public static (KeyPoint[] Features, Mat Descriptors) DescribeViews(Mat picture)
    {
        var (features, descriptors) = Describe(picture);
        var all = new List<KeyPoint>(features);
        var parts = new List<Mat> { descriptors };
        foreach (var (scale, squash, degrees, count) in views)
        {
            double a = degrees * Math.PI / 180, c = Math.Cos(a), s = Math.Sin(a);
            // Rotate to the direction, squash across it, rotate back, scale: a flat card tilted about that direction.
            double m00 = scale * (c * c + squash * s * s), m01 = scale * (c * s - squash * c * s);
            double m10 = scale * (c * s - squash * c * s), m11 = scale * (s * s + squash * c * c);
            var corners = new[] { new Point2d(0, 0), new Point2d(picture.Width, 0), new Point2d(0, picture.Height), new Point2d(picture.Width, picture.Height) }
                .Select(p => new Point2d(m00 * p.X + m01 * p.Y, m10 * p.X + m11 * p.Y)).ToArray();
            double minX = corners.Min(p => p.X), minY = corners.Min(p => p.Y);
            var size = new Size((int)Math.Ceiling(corners.Max(p => p.X) - minX), (int)Math.Ceiling(corners.Max(p => p.Y) - minY));
            using var warp = new Mat(2, 3, MatType.CV_64FC1);
            warp.Set(0, 0, m00); warp.Set(0, 1, m01); warp.Set(0, 2, -minX);
            warp.Set(1, 0, m10); warp.Set(1, 1, m11); warp.Set(1, 2, -minY);
            using var view = new Mat();
            Cv2.WarpAffine(picture, view, warp, size, InterpolationFlags.Area, BorderTypes.Constant, Scalar.All(128));
            var (found, described) = Describe(view, count);
            double det = m00 * m11 - m01 * m10;
            foreach (KeyPoint k in found)
            {
                double x = k.Pt.X + minX, y = k.Pt.Y + minY;
                all.Add(k with { Pt = new Point2f((float)((m11 * x - m01 * y) / det), (float)((-m10 * x + m00 * y) / det)) });
            }
            parts.Add(described);
        }
        var joined = new Mat();
        Cv2.VConcat(parts, joined);
        foreach (Mat part in parts)
            part.Dispose();
        return ([.. all], joined);
    }

    public static (KeyPoint[] Features, Mat Descriptors) Describe(Mat grey, int features = ReferenceFeatures, Mat? mask = null)
    {
        using ORB orb = Create(features);
        var descriptors = new Mat();
        orb.DetectAndCompute(grey, mask is null ? null! : (InputArray)mask, out KeyPoint[] found, descriptors);
        return (found, descriptors);
    }
}
