using OpenCvSharp;

namespace Showroom.Runtime.Tracking.Cameras;

/// <summary>The features cards are found by: ORB corners with binary descriptors, on an image pyramid.</summary>
internal static class FeatureSet
{
    public const int ReferenceFeatures = 600;
    public const int FrameFeatures = 1000;

    public static ORB Create(int features) => ORB.Create(features, 1.2f, 8, 19, 0, 2, ORBScoreType.Harris, 19, 12);

    public static (KeyPoint[] Features, Mat Descriptors) Describe(Mat grey, int features = ReferenceFeatures, Mat? mask = null)
    {
        using ORB orb = Create(features);
        var descriptors = new Mat();
        orb.DetectAndCompute(grey, mask is null ? null! : (InputArray)mask, out KeyPoint[] found, descriptors);
        return (found, descriptors);
    }
}
