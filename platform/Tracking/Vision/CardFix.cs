using OpenCvSharp;

namespace Showroom.Tracking.Vision;

/// <summary>
/// Where a card lies in one frame: the homography from its picture's coordinates to the frame's pixels, and the
/// points that agreed with it (picture and frame coordinates, pairwise), which the next frame follows.
/// </summary>
public sealed record CardFix(CardReference Card, Mat Homography, Point2f[] PicturePoints, Point2f[] FramePoints)
{
    public int Inliers => FramePoints.Length;

    /// <summary>The card's corners in the frame: top left, top right, bottom right, bottom left as printed.</summary>
    public Point2f[] Corners() => Project(Homography, Card.Corners);

    public static Point2f[] Project(Mat homography, Point2f[] points) => Cv2.PerspectiveTransform(points, homography);
}
