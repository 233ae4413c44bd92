using Showroom.Geometry.Sectioning;

namespace Showroom.Geometry.Measurement;

/// <summary>
/// Volume by slicing: the cap area of a Z cut through the middle of each of n equal slices, times the slice
/// thickness. Each slice's plane is placed from its number (not by adding the thickness again and again),
/// and the sum is kept in double, so the figure does not drift over many slices or far from the origin.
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
            MeshBounds bounds = MeshBounds.Of(mesh.Vertices);
            double bottom = (double)bounds.Center.Z - bounds.Extents.Z, size = (double)bounds.Size.Z;
            var sliceable = new SliceableMesh(mesh);
            for (int i = 0; i < iterations; i++)
            {
                float z = (float)(bottom + size * (i + 0.5) / iterations);
                float area = meshClip.CrossSectionArea(sliceable, Vec3.Forward, new Vec3(bounds.Center.X, bounds.Center.Y, z));
                sum += size / iterations * area;
            }
        }
        float volume = (float)sum;
        log.Info($"Object Volume is: {volume} m^3");
        return volume;
    }
}
