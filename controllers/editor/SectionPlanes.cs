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

    /// <summary>The arrow keys' step, a round value (1, 2 or 5 times a power of ten), coarse with Shift.</summary>
    public static float Step(Bounds bounds, int axis, bool coarse)
    {
        (float min, float max) = Range(bounds, axis);
        return RoundStep((max - min) / (coarse ? CoarseSteps : FineSteps));
    }

    /// <summary>Decimals enough to tell positions one fine step apart, and never fewer than 2.</summary>
    public static int Decimals(Bounds bounds, int axis)
    {
        double step = Step(bounds, axis, coarse: false);
        return Math.Clamp((int)-Math.Floor(Math.Log10(step) + 1e-9), 2, 7);
    }

    private static float Margin(Bounds bounds) => Largest(bounds) is > 0f and var m && float.IsFinite(m) ? m * MarginShare : 1f;

    /// <summary>The largest of 1, 2 and 5 times a power of ten that is not above <paramref name="step"/>.</summary>
    private static float RoundStep(float step)
    {
        if (!(step > 0f) || !float.IsFinite(step))
            return 1f;
        double power = Math.Pow(10, Math.Floor(Math.Log10(step) + 1e-9));
        double mantissa = step / power;
        return (float)(power * (mantissa >= 5 ? 5 : mantissa >= 2 ? 2 : 1));
    }

    private static float Largest(Bounds bounds) => MathF.Max(bounds.Size.X, MathF.Max(bounds.Size.Y, bounds.Size.Z));

    private static float Component(Vec3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };
}
