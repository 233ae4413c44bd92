using OpenCvSharp;

namespace Showroom.Tracking.Vision;

/// <summary>
/// Brings a rough homography to the pixel: the frame is warped back onto the card's picture at the size nearest
/// to how large the card is seen, the picture's textured points are followed into that warp by optical flow,
/// and the homography is fitted again to where they land: twice after detection, once when following (the flow's
/// guess is already close). Points under a hand or in glare do not follow and fall out of the fit. What the
/// features alone give is good to a few pixels; this is good to a fraction.
/// </summary>
public static class HomographyRefiner
{

    /// <summary>A point that lands farther than this (frame pixels) from the fit is not counted as agreeing.</summary>
    public const double InlierPixels = 2.0;

    /// <summary>Fewer agreeing points than this is no fix.</summary>
    public const int MinInliers = 14;

    /// <summary>The share of the followed points that must agree: a chance match leaves most of them astray.</summary>
    public const double MinInlierShare = 0.3;

    private static readonly Size window = new(15, 15);
    private static readonly TermCriteria criteria = new(CriteriaTypes.Count | CriteriaTypes.Eps, 20, 0.02);

    /// <summary>The refined fix, or null when too few of the card's points agree with any homography near this one.</summary>
    public static CardFix? Refine(Mat frame, CardReference card, Mat homography, int passes = 2)
    {
        Mat current = homography.Clone();
        CardFix? fix = null;
        for (int pass = 0; pass < passes; pass++)
        {
            CardFix? next = RefineOnce(frame, card, current);
            current.Dispose();
            if (next is null)
            {
                fix?.Homography.Dispose();
                return null;
            }
            fix?.Homography.Dispose();
            fix = next;
            current = fix.Homography.Clone();
        }
        current.Dispose();
        return fix;
    }

    private static CardFix? RefineOnce(Mat frame, CardReference card, Mat homography)
    {
        int level = LevelFor(card, homography);
        Mat picture = card.Pictures[level];
        Point2f[] points = card.TrackPoints[level];
        if (points.Length < MinInliers)
            return null;
        double scale = 1 << level;
        // The homography after scaling the level's coordinates up to the picture's: its first two columns scaled.
        using Mat levelToFrame = homography.Clone();
        for (int row = 0; row < 3; row++)
            for (int column = 0; column < 2; column++)
                levelToFrame.Set(row, column, homography.At<double>(row, column) * scale);
        using var warped = new Mat();
        Cv2.WarpPerspective(frame, warped, levelToFrame, picture.Size(), InterpolationFlags.Linear | InterpolationFlags.WarpInverseMap,
            BorderTypes.Replicate);
        MatchBrightness(warped, picture);

        Point2f[] landed = (Point2f[])points.Clone();
        Cv2.CalcOpticalFlowPyrLK(picture, warped, points, ref landed, out byte[] status, out float[] _, window, 2, criteria);

        var from = new List<Point2f>(points.Length);
        var onLevel = new List<Point2f>(points.Length);
        for (int i = 0; i < points.Length; i++)
        {
            if (status[i] == 0)
                continue;
            from.Add(new Point2f((float)(points[i].X * scale), (float)(points[i].Y * scale)));
            onLevel.Add(landed[i]);
        }
        if (from.Count < MinInliers)
            return null;
        Point2f[] to = CardFix.Project(levelToFrame, [.. onLevel]);
        using var mask = new Mat();
        Mat fitted = Cv2.FindHomography(InputArray.Create(from), InputArray.Create(to), HomographyMethods.Rho, InlierPixels, mask);
        if (fitted.Empty())
        {
            fitted.Dispose();
            return null;
        }
        var agreeingPicture = new List<Point2f>();
        var agreeingFrame = new List<Point2f>();
        for (int i = 0; i < from.Count; i++)
            if (mask.At<byte>(i) != 0)
            {
                agreeingPicture.Add(from[i]);
                agreeingFrame.Add(to[i]);
            }
        if (agreeingFrame.Count < MinInliers || agreeingFrame.Count < MinInlierShare * points.Length
            || !QuadCheck.IsPlausible(CardFix.Project(fitted, card.Corners)))
        {
            fitted.Dispose();
            return null;
        }
        return new CardFix(card, fitted, [.. agreeingPicture], [.. agreeingFrame]);
    }

    /// <summary>
    /// Brings the warp to the picture's mean and contrast. The flow matches grey levels, and a card in a dim room or
    /// a camera's short exposure is the same card a good deal darker: unmatched, most points land astray and a card
    /// found by its features is refused.
    /// </summary>
    private static void MatchBrightness(Mat warped, Mat picture)
    {
        Cv2.MeanStdDev(warped, out Scalar warpedMean, out Scalar warpedSpread);
        Cv2.MeanStdDev(picture, out Scalar pictureMean, out Scalar pictureSpread);
        if (warpedSpread.Val0 < 1)
            return;
        double gain = pictureSpread.Val0 / warpedSpread.Val0;
        warped.ConvertTo(warped, -1, gain, pictureMean.Val0 - gain * warpedMean.Val0);
    }

    /// <summary>The picture size nearest above the card's height in the frame.</summary>
    private static int LevelFor(CardReference card, Mat homography)
    {
        Point2f[] c = CardFix.Project(homography, card.Corners);
        double seen = (Distance(c[0], c[3]) + Distance(c[1], c[2])) * 0.5;
        int level = (int)Math.Floor(Math.Log2(card.Size.Height / Math.Max(seen, 1)));
        return Math.Clamp(level, 0, CardReference.Levels - 1);
    }

    private static double Distance(Point2f a, Point2f b) => Math.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Y - b.Y) * (a.Y - b.Y));
}
