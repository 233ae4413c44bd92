using System.Numerics;

namespace Showroom.Geometry.Triangulation;

/// <summary>
/// The side of a line a point lies on, decided exactly for single-precision coordinates: the
/// double-precision determinant settles it whenever it clears its rounding bound, and the rare
/// near-collinear rest is worked out in integers.
/// </summary>
internal static class ExactOrientation
{
    private const double ErrorBound = 3.3306690738754716e-16;

    /// <summary>+1 when a, b, c turn counter-clockwise, −1 clockwise, 0 when they are collinear.</summary>
    public static int Sign(Vec2 a, Vec2 b, Vec2 c)
    {
        double left = ((double)b.X - a.X) * ((double)c.Y - a.Y);
        double right = ((double)b.Y - a.Y) * ((double)c.X - a.X);
        double det = left - right;
        if (Math.Abs(det) > ErrorBound * (Math.Abs(left) + Math.Abs(right)))
            return Math.Sign(det);
        return ExactSign(a, b, c);
    }

    /// <summary>The same for points in double precision; the near-collinear rest in integers too.</summary>
    public static int Sign(Point2 a, Point2 b, Point2 c)
    {
        double left = (b.X - a.X) * (c.Y - a.Y);
        double right = (b.Y - a.Y) * (c.X - a.X);
        double det = left - right;
        // The differences themselves round here, so the bound is wider than for single-precision input.
        if (Math.Abs(det) > 1e-14 * (Math.Abs(left) + Math.Abs(right)))
            return Math.Sign(det);
        return ExactSign(a, b, c);
    }

    private static int ExactSign(Point2 a, Point2 b, Point2 c)
    {
        Span<double> values = [a.X, a.Y, b.X, b.Y, c.X, c.Y];
        int lowest = int.MaxValue;
        foreach (double v in values)
            if (v != 0)
                lowest = Math.Min(lowest, Decompose(v).Exponent);
        if (lowest == int.MaxValue)
            return 0;
        BigInteger ax = Scaled(a.X, lowest), ay = Scaled(a.Y, lowest);
        BigInteger bx = Scaled(b.X, lowest), by = Scaled(b.Y, lowest);
        BigInteger cx = Scaled(c.X, lowest), cy = Scaled(c.Y, lowest);
        return ((bx - ax) * (cy - ay) - (by - ay) * (cx - ax)).Sign;
    }

    private static (long Mantissa, int Exponent) Decompose(double v)
    {
        long bits = BitConverter.DoubleToInt64Bits(v);
        int biased = (int)((bits >> 52) & 0x7FF);
        long mantissa = bits & 0xFFFFFFFFFFFFFL;
        int exponent = biased == 0 ? -1074 : biased - 1075;
        if (biased != 0)
            mantissa |= 1L << 52;
        return (bits < 0 ? -mantissa : mantissa, exponent);
    }

    private static BigInteger Scaled(double v, int lowest)
    {
        if (v == 0)
            return BigInteger.Zero;
        (long mantissa, int exponent) = Decompose(v);
        return new BigInteger(mantissa) << (exponent - lowest);
    }

    private static int ExactSign(Vec2 a, Vec2 b, Vec2 c)
    {
        Span<float> values = [a.X, a.Y, b.X, b.Y, c.X, c.Y];
        int lowest = int.MaxValue;
        foreach (float v in values)
            if (v != 0)
                lowest = Math.Min(lowest, Decompose(v).Exponent);
        if (lowest == int.MaxValue)
            return 0;
        BigInteger ax = Scaled(a.X, lowest), ay = Scaled(a.Y, lowest);
        BigInteger bx = Scaled(b.X, lowest), by = Scaled(b.Y, lowest);
        BigInteger cx = Scaled(c.X, lowest), cy = Scaled(c.Y, lowest);
        return ((bx - ax) * (cy - ay) - (by - ay) * (cx - ax)).Sign;
    }

    /// <summary>The float as an integer times 2 to the returned exponent.</summary>
    private static (long Mantissa, int Exponent) Decompose(float v)
    {
        int bits = BitConverter.SingleToInt32Bits(v);
        int biased = (bits >> 23) & 0xFF;
        long mantissa = bits & 0x7FFFFF;
        int exponent = biased == 0 ? -149 : biased - 150;
        if (biased != 0)
            mantissa |= 0x800000;
        return (bits < 0 ? -mantissa : mantissa, exponent);
    }

    private static BigInteger Scaled(float v, int lowest)
    {
        if (v == 0)
            return BigInteger.Zero;
        (long mantissa, int exponent) = Decompose(v);
        return new BigInteger(mantissa) << (exponent - lowest);
    }
}
