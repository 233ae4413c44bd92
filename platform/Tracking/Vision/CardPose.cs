using OpenCvSharp;

namespace Showroom.Tracking.Vision;

/// <summary>
/// A card's pose in the camera's frame, from its four corners by solvePnP (IPPE, made for flat targets) with the
/// card's printed size: OpenCV's Rodrigues rotation and translation (x right, y down, z ahead), in the unit the
/// size is given in, taking the card's centre and its picture axes (x right, y down the picture) to the camera.
/// </summary>
public readonly record struct CardPose(Vec3d Rotation, Vec3d Translation)
{
    public static CardPose Solve(Point2f[] corners, float width, float height, CameraIntrinsics intrinsics)
    {
        float w = width * 0.5f, h = height * 0.5f;
        Point3f[] card = [new(-w, -h, 0), new(w, -h, 0), new(w, h, 0), new(-w, h, 0)];
        using Mat camera = intrinsics.CameraMatrix();
        using var objectPoints = Mat.FromArray(card);
        using var imagePoints = Mat.FromArray(corners);
        using var rotation = new Mat();
        using var translation = new Mat();
        using var noDistortion = new Mat(1, 4, MatType.CV_64FC1, Scalar.All(0));
        Cv2.SolvePnP(objectPoints, imagePoints, camera, noDistortion, rotation, translation, false, SolvePnPMethod.IPPE);
        return new CardPose(
            new Vec3d(rotation.At<double>(0), rotation.At<double>(1), rotation.At<double>(2)),
            new Vec3d(translation.At<double>(0), translation.At<double>(1), translation.At<double>(2)));
    }
}
