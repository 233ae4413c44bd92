using OpenCvSharp;

namespace Showroom.TestVideos;

/// <summary>Draws frames: cards warped onto a background by their placements, then a camera's effects.</summary>
public static class SyntheticFrame
{
    /// <summary>A new BGR frame of the background's size with the cards on it.</summary>
    public static Mat Render(Mat background, IEnumerable<CardPlacement> cards, FrameEffects effects, Random random)
    {
        Mat frame = background.Clone();
        int width = frame.Width, height = frame.Height;
        foreach (CardPlacement placement in cards)
        {
            Point2f[] corners = placement.Corners(width, height);
            // A picture about twice as fine as the card is seen, so the warp does not alias.
            double seen = Math.Max(Distance(corners[0], corners[3]), Distance(corners[1], corners[2]));
            Mat picture = CardPictures.Bgr(placement.Card, Math.Clamp((int)(seen * 2) / 16 * 16 + 16, 64, 1600));
            using Mat homography = placement.Homography(picture.Size(), width, height);
            using var warped = new Mat();
            Cv2.WarpPerspective(picture, warped, homography, frame.Size(), InterpolationFlags.Linear);
            using var mask = new Mat(frame.Size(), MatType.CV_8UC1, Scalar.All(0));
            using var white = new Mat(picture.Size(), MatType.CV_8UC1, Scalar.All(255));
            Cv2.WarpPerspective(white, mask, homography, frame.Size(), InterpolationFlags.Linear);
            Blend(frame, warped, mask);
            if (effects.HandCover > 0)
                DrawHand(frame, corners, effects.HandCover, random);
        }
        Apply(frame, effects, random);
        return frame;
    }

    private static void Blend(Mat frame, Mat picture, Mat mask)
    {
        using var alpha = new Mat();
        mask.ConvertTo(alpha, MatType.CV_32FC1, 1 / 255.0);
        using var alpha3 = new Mat();
        Cv2.Merge([alpha, alpha, alpha], alpha3);
        using var f = new Mat();
        using var p = new Mat();
        frame.ConvertTo(f, MatType.CV_32FC3);
        picture.ConvertTo(p, MatType.CV_32FC3);
        using var inverse = new Mat();
        Cv2.Subtract(Scalar.All(1), alpha3, inverse);
        using var a = new Mat();
        using var b = new Mat();
        Cv2.Multiply(p, alpha3, a);
        Cv2.Multiply(f, inverse, b);
        using var sum = new Mat();
        Cv2.Add(a, b, sum);
        sum.ConvertTo(frame, MatType.CV_8UC3);
    }

    /// <summary>A skin-coloured hand and arm reaching over the card from one side, covering about the share asked.</summary>
    private static void DrawHand(Mat frame, Point2f[] corners, double cover, Random random)
    {
        int side = random.Next(4);
        Point2f a = corners[side], b = corners[(side + 1) % 4], c = corners[(side + 2) % 4], d = corners[(side + 3) % 4];
        // A band along side a–b, reaching in toward d–c by the share covered; fingers round its inner edge.
        float t = (float)cover;
        Point2f innerA = a + (d - a) * t, innerB = b + (c - b) * t;
        float along = 0.15f + 0.5f * (float)random.NextDouble();
        Point2f[] band = [a + (b - a) * along * 0.2f, a + (b - a) * Math.Min(1f, along + 0.5f), innerB + (innerA - innerB) * (1 - Math.Min(1f, along + 0.5f)),
            innerA + (innerB - innerA) * along * 0.2f];
        var skin = new Scalar(120 + random.Next(40), 150 + random.Next(40), 200 + random.Next(50));
        Point2f outward = (a - d) * 0.6f;
        Point[] arm = [.. new[] { band[0], band[1], band[1] + outward, band[0] + outward }.Select(ToPoint)];
        Cv2.FillConvexPoly(frame, arm, skin, LineTypes.AntiAlias);
        Cv2.FillConvexPoly(frame, [.. band.Select(ToPoint)], skin, LineTypes.AntiAlias);
        float finger = (float)(Distance(band[2], band[3]) / 8);
        for (int k = 0; k < 4; k++)
        {
            Point2f at = band[3] + (band[2] - band[3]) * ((k + 0.5f) / 4f);
            Cv2.Circle(frame, ToPoint(at), Math.Max(2, (int)finger), skin, -1, LineTypes.AntiAlias);
        }
    }

    private static void Apply(Mat frame, FrameEffects effects, Random random)
    {
        if (effects.UnevenLight > 0)
        {
            int width = frame.Width, height = frame.Height;
            double cx = random.NextDouble() * width, cy = random.NextDouble() * height, reach = Math.Max(width, height);
            var values = new float[width * height];
            for (int y = 0; y < height; y++)
                for (int x = 0; x < width; x++)
                {
                    double r = Math.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) / reach;
                    values[y * width + x] = (float)(1.05 - effects.UnevenLight * r);
                }
            using var light = Mat.FromPixelData(height, width, MatType.CV_32FC1, values);
            using var light3 = new Mat();
            Cv2.Merge([light, light, light], light3);
            using var f = new Mat();
            frame.ConvertTo(f, MatType.CV_32FC3);
            using var lit = new Mat();
            Cv2.Multiply(f, light3, lit);
            lit.ConvertTo(frame, MatType.CV_8UC3);
        }
        if (effects.BlurPixels >= 1)
        {
            int size = (int)Math.Ceiling(effects.BlurPixels) | 1;
            using var kernel = new Mat(size, size, MatType.CV_32FC1, Scalar.All(0));
            double angle = effects.BlurDegrees * Math.PI / 180;
            var centre = new Point2d(size / 2.0 - 0.5, size / 2.0 - 0.5);
            var offset = new Point2d(Math.Cos(angle) * effects.BlurPixels / 2, Math.Sin(angle) * effects.BlurPixels / 2);
            Cv2.Line(kernel, ToPoint(centre - offset), ToPoint(centre + offset), Scalar.All(1), 1, LineTypes.AntiAlias);
            Cv2.Divide(kernel, Cv2.Sum(kernel), kernel);
            Cv2.Filter2D(frame, frame, -1, kernel);
        }
        if (effects.Noise > 0)
        {
            using var noise = new Mat(frame.Size(), MatType.CV_16SC3);
            Cv2.Randn(noise, Scalar.All(0), Scalar.All(effects.Noise));
            using var wide = new Mat();
            frame.ConvertTo(wide, MatType.CV_16SC3);
            Cv2.Add(wide, noise, wide);
            wide.ConvertTo(frame, MatType.CV_8UC3);
        }
        if (effects.JpegQuality > 0)
        {
            Cv2.ImEncode(".jpg", frame, out byte[] jpeg, new ImageEncodingParam(ImwriteFlags.JpegQuality, effects.JpegQuality));
            using Mat decoded = Cv2.ImDecode(jpeg, ImreadModes.Color);
            decoded.CopyTo(frame);
        }
    }

    private static double Distance(Point2f a, Point2f b) => Math.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Y - b.Y) * (a.Y - b.Y));

    private static Point ToPoint(Point2f p) => new((int)Math.Round(p.X), (int)Math.Round(p.Y));

    private static Point ToPoint(Point2d p) => new((int)Math.Round(p.X), (int)Math.Round(p.Y));
}
