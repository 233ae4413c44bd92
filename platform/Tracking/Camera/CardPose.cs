using OpenCvSharp;
using Showroom.Geometry;

namespace Showroom.Runtime.Tracking.Cameras;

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

    /// <summary>
    /// The pose as an image target's placement relative to the engine's camera (x right, y up, z ahead): the card's
    /// centre, and the rotation of the target's axes (x right on the picture, y to its top, −Z out of its face).
    /// </summary>
    public (Vec3 Position, Quat Rotation) InEngineCamera()
    {
        using var rvec = Mat.FromArray([Rotation.Item0, Rotation.Item1, Rotation.Item2]);
        using var matrix = new Mat();
        Cv2.Rodrigues(rvec, matrix);
        // Picture axes (x right, y down, z into the card) to OpenCV's camera, then y flipped on both sides: the
        // target's y points up the picture and the engine camera's y up the image; z keeps its sense on both.
        var m = new double[3, 3];
        for (int r = 0; r < 3; r++)
            for (int c = 0; c < 3; c++)
                m[r, c] = matrix.At<double>(r, c) * (r == 1 ? -1 : 1) * (c == 1 ? -1 : 1);
        var position = new Vec3((float)Translation.Item0, (float)-Translation.Item1, (float)Translation.Item2);
        return (position, FromMatrix(m));
    }

    /// <summary>The unit quaternion of a rotation matrix (columns are the rotated axes).</summary>
    private static Quat FromMatrix(double[,] m)
    {
        double trace = m[0, 0] + m[1, 1] + m[2, 2];
        double x, y, z, w;
        if (trace > 0)
        {
            double s = Math.Sqrt(trace + 1.0) * 2;
            w = 0.25 * s;
            x = (m[2, 1] - m[1, 2]) / s;
            y = (m[0, 2] - m[2, 0]) / s;
            z = (m[1, 0] - m[0, 1]) / s;
        }
        else if (m[0, 0] > m[1, 1] && m[0, 0] > m[2, 2])
        {
            double s = Math.Sqrt(1.0 + m[0, 0] - m[1, 1] - m[2, 2]) * 2;
            w = (m[2, 1] - m[1, 2]) / s;
            x = 0.25 * s;
            y = (m[0, 1] + m[1, 0]) / s;
            z = (m[0, 2] + m[2, 0]) / s;
        }
        else if (m[1, 1] > m[2, 2])
        {
            double s = Math.Sqrt(1.0 + m[1, 1] - m[0, 0] - m[2, 2]) * 2;
            w = (m[0, 2] - m[2, 0]) / s;
            x = (m[0, 1] + m[1, 0]) / s;
            y = 0.25 * s;
            z = (m[1, 2] + m[2, 1]) / s;
        }
        else
        {
            double s = Math.Sqrt(1.0 + m[2, 2] - m[0, 0] - m[1, 1]) * 2;
            w = (m[1, 0] - m[0, 1]) / s;
            x = (m[0, 2] + m[2, 0]) / s;
            y = (m[1, 2] + m[2, 1]) / s;
            z = 0.25 * s;
        }
        double n = Math.Sqrt(x * x + y * y + z * z + w * w);
        return new Quat((float)(x / n), (float)(y / n), (float)(z / n), (float)(w / n));
    }
}
