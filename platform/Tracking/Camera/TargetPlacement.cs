using OpenCvSharp;
using Showroom.Geometry;
using Showroom.Tracking.Vision;

namespace Showroom.Runtime.Tracking.Cameras;

/// <summary>Where a card's pose puts its image target, in the engine's conventions.</summary>
public static class TargetPlacement
{
    /// <summary>
    /// A card's pose as an image target's placement relative to the engine's camera (x right, y up, z ahead): the card's
    /// centre, and the rotation of the target's axes (x right on the picture, y to its top, −Z out of its face).
    /// </summary>
    public static (Vec3 Position, Quat Rotation) Of(CardPose pose)
    {
        using var rvec = Mat.FromArray([pose.Rotation.Item0, pose.Rotation.Item1, pose.Rotation.Item2]);
        using var matrix = new Mat();
        Cv2.Rodrigues(rvec, matrix);
        // Picture axes (x right, y down, z into the card) to OpenCV's camera, then y flipped on both sides: the
        // target's y points up the picture and the engine camera's y up the image; z keeps its sense on both.
        var m = new double[3, 3];
        for (int r = 0; r < 3; r++)
            for (int c = 0; c < 3; c++)
                m[r, c] = matrix.At<double>(r, c) * (r == 1 ? -1 : 1) * (c == 1 ? -1 : 1);
        var position = new Vec3((float)pose.Translation.Item0, (float)-pose.Translation.Item1, (float)pose.Translation.Item2);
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
