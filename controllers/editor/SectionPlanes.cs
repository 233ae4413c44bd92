using Showroom.Geometry;
using Showroom.Runtime;

namespace Showroom.Controllers.Editor;

/// <summary>
/// How the section planes are drawn and moved around a model. The plane slider holds the file's coordinate on its
/// axis (for Z the scene's −z, as the read-outs show it), so its left end is the smallest value on every axis; its
/// range is the model's bounds plus a margin relative to the model, so a 0.5 mm part and a 3 m part both fill it.
/// </summary>
public static class SectionPlanes
{
    /// <summary>The margin beyond the bounds on each side, as a share of the model's largest size.</summary>
    public const float MarginShare = 0.05f;

    /// <summary>About how many fine steps (arrow keys) and coarse steps (Shift with them) the slider's range holds.</summary>
    public const float FineSteps = 500f, CoarseSteps = 20f;

    /// <summary>The side of a plane: the model's largest size with the margin on both sides, so the plane always stands out of it.</summary>
    public static float SizeFor(Bounds bounds) => Largest(bounds) * (1f + 2f * MarginShare) is > 0f and var s ? s : 1f;

    /// <summary>The slider's range on an axis (0 X, 1 Y, 2 Z), in the file's coordinate.</summary>
    public static (float Min, float Max) Range(Bounds bounds, int axis)
    {
        float margin = Margin(bounds);
        float low = Component(bounds.Min, axis), high = Component(bounds.Max, axis);
        return axis == 2 ? (-high - margin, -low + margin) : (low - margin, high + margin);
    }

    /// <summary>A file coordinate on the axis as the scene's coordinate of the plane, and back (the same for both).</summary>
    public static float SceneCoordinate(int axis, float fileCoordinate) => axis == 2 ? -fileCoordinate : fileCoordinate;

    /// <summary>
    /// The arrow keys' step, a round value (1, 2 or 5 times a power of ten), coarse with Shift. Far from the origin a
    /// float holds fewer decimals: the step is then at least the smallest power of ten that the float's spacing
    /// anywhere in the range does not exceed, so every step lands on a position of its own that its read-out can still show.
    /// </summary>
    public static double Step(Bounds bounds, int axis, bool coarse)
    {
        (float min, float max) = Range(bounds, axis);
        double step = RoundStep((max - min) / (coarse ? CoarseSteps : FineSteps));
        return Math.Max(step, ShownPrecision(min, max));
    }

    /// <summary>
    /// The position some whole steps on from a value (negative: towards smaller values), on the round positions the
    /// read-out shows. A value that is the float of a round position counts as on it, so a step never stays put.
    /// </summary>
    public static float StepFrom(float value, double step, int steps)
    {
        double nearest = Math.Round(value / step);
        double from = (float)(nearest * step) == value ? nearest : steps > 0 ? Math.Floor(value / step) : Math.Ceiling(value / step);
        return (float)((from + steps) * step);
    }

    /// <summary>Decimals enough to tell positions one fine step apart: 2, or fewer where a float holds fewer.</summary>
    public static int Decimals(Bounds bounds, int axis)
    {
        (float min, float max) = Range(bounds, axis);
        int fine = DecimalsOf(Step(bounds, axis, coarse: false));
        return Math.Clamp(fine, Math.Min(2, DecimalsOf(ShownPrecision(min, max))), 7);
    }

    private static float Margin(Bounds bounds) => Largest(bounds) is > 0f and var m && float.IsFinite(m) ? m * MarginShare : 1f;

    /// <summary>
    /// The smallest power of ten not below the spacing of floats out to the farther of two values: positions that far
    /// apart are floats of their own, and a read-out with that power's decimals tells them apart.
    /// </summary>
    private static double ShownPrecision(float min, float max)
    {
        float far = MathF.Max(MathF.Abs(min), MathF.Abs(max));
        if (!float.IsFinite(far))
            return 1;
        double spacing = MathF.BitIncrement(far) - far;
        return Math.Pow(10, Math.Ceiling(Math.Log10(spacing)));
    }

    private static int DecimalsOf(double step) => Math.Max(0, (int)-Math.Floor(Math.Log10(step) + 1e-9));

    /// <summary>The largest of 1, 2 and 5 times a power of ten that is not above <paramref name="step"/>.</summary>
    private static double RoundStep(float step)
    {
        if (!(step > 0f) || !float.IsFinite(step))
            return 1;
        double exponent = Math.Floor(Math.Log10(step) + 1e-9);
        double power = Math.Pow(10, exponent);
        double mantissa = step / power;
        double digit = mantissa >= 5 ? 5 : mantissa >= 2 ? 2 : 1;
        // A negative power is divided by, so 0.05 is the double nearest to it and not 5 × 0.01's rounding.
        return exponent < 0 ? digit / Math.Pow(10, -exponent) : digit * power;
    }

    private static float Largest(Bounds bounds) => MathF.Max(bounds.Size.X, MathF.Max(bounds.Size.Y, bounds.Size.Z));

    private static float Component(Vec3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };
}
