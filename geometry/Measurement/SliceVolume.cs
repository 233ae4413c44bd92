using Showroom.Geometry.Sectioning;

namespace Showroom.Geometry.Measurement;

/// <summary>
/// Volume by slicing: the cap area of a Z cut through the middle of each of n equal slices, times the slice
/// thickness. The slices are placed by <see cref="SlicePlan"/> and the sum is kept in double, so the figure
/// does not drift over many slices or far from the origin.
/// </summary>
public static class SliceVolume
{
    /// <summary>
    /// Cuts <paramref name="mesh"/> across Z at <paramref name="iterations"/> evenly spaced planes and sums
    /// area × thickness; every slice cuts the unchanged mesh. Goes through <paramref name="meshClip"/>, whose
    /// (0, 0, 1) slot then holds the last slice's position and whose undo state is the mesh. Logs
    /// "Object Volume is: …" and returns the sum (0 when <paramref name="iterations"/> is below 1).
    /// </summary>
    public static float CalculateVolume(MeshClip meshClip, MeshData mesh, int iterations, IDebugLog log)
    {
        double sum = 0;
        if (iterations >= 1)
        {
            SlicePlan plan = SlicePlan.Of(mesh.Vertices, iterations);
            var sliceable = new SliceableMesh(mesh);
            for (int i = 0; i < iterations; i++)
                sum += plan.Thickness * meshClip.CrossSectionArea(sliceable, SlicePlan.Normal, plan.PlanePoint(i));
        }
        float volume = (float)sum;
        log.Info($"Object Volume is: {volume} m^3");
        return volume;
    }
}
