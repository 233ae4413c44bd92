using Showroom.Runtime;

namespace Showroom.Controllers.Editor;

/// <summary>How big the section planes are drawn around a model.</summary>
public static class SectionPlanes
{
    /// <summary>The model's largest size rounded to a whole number (half to even), plus one.</summary>
    public static float SizeFor(Bounds bounds)
    {
        float largest = MathF.Max(bounds.Size.X, MathF.Max(bounds.Size.Y, bounds.Size.Z));
        return (float)Math.Round((double)largest, MidpointRounding.ToEven) + 1f;
    }
}
