using OpenCvSharp;

namespace Showroom.Tracking.Vision;

/// <summary>
/// Whether four image points (a card's corners in printed order) can be a flat card seen by a camera: a convex
/// quadrilateral turned the printed way round (not mirrored), large enough, with no side or corner crushed.
/// A homography fitted to chance matches fails one of these nearly always.
/// </summary>
public static class QuadCheck
{
    public const double MinArea = 300;
    public const double MinSide = 12;

    /// <summary>A corner flatter or sharper than this (degrees) is a card seen edge on or a chance fit.</summary>
    public const double MinCornerAngle = 20;

    /// <summary>The longest side may be at most this many times the shortest.</summary>
    public const double MaxSideRatio = 8;

    public static bool IsPlausible(ReadOnlySpan<Point2f> corners)
    {
        if (corners.Length != 4)
            return false;
        double shortest = double.MaxValue, longest = 0;
        for (int i = 0; i < 4; i++)
        {
            Point2f a = corners[i], b = corners[(i + 1) % 4], c = corners[(i + 2) % 4];
            if (!float.IsFinite(a.X) || !float.IsFinite(a.Y))
                return false;
            double abx = b.X - a.X, aby = b.Y - a.Y, bcx = c.X - b.X, bcy = c.Y - b.Y;
            // Printed order is clockwise on the image (y down): every turn has a positive cross product.
            if (abx * bcy - aby * bcx <= 0)
                return false;
            double side = Math.Sqrt(abx * abx + aby * aby);
            shortest = Math.Min(shortest, side);
            longest = Math.Max(longest, side);
            double cosine = -(abx * bcx + aby * bcy) / (side * Math.Sqrt(bcx * bcx + bcy * bcy) + 1e-12);
            double angle = Math.Acos(Math.Clamp(cosine, -1, 1)) * 180 / Math.PI;
            if (angle < MinCornerAngle || angle > 180 - MinCornerAngle)
                return false;
        }
        return shortest >= MinSide && longest <= MaxSideRatio * shortest && Area(corners) >= MinArea;
    }

    public static double Area(ReadOnlySpan<Point2f> corners)
    {
        double twice = 0;
        for (int i = 0; i < corners.Length; i++)
        {
            Point2f a = corners[i], b = corners[(i + 1) % corners.Length];
            twice += a.X * b.Y - b.X * a.Y;
        }
        return Math.Abs(twice) * 0.5;
    }
}
