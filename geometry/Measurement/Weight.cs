namespace Showroom.Geometry.Measurement;

/// <summary>Weight from volume and density, in the editor's units.</summary>
public static class Weight
{
    /// <summary>Grams for a volume in mm³ of a material of <paramref name="densityKgPerM3"/> kg/m³ (single precision).</summary>
    public static float Grams(float volumeMm3, float densityKgPerM3) => densityKgPerM3 * volumeMm3 / 1000000f;
}
