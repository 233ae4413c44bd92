using Showroom.Geometry;

namespace Showroom.Catalogue;

/// <summary>
/// The straight walls along an outline between its two placements, one quad per outline segment: flat
/// at sharp corners, smooth round curves.
/// </summary>
internal static class PrismWalls
{
    /// <summary>
    /// Adds the walls from <paramref name="bottom"/> to <paramref name="top"/> placements of
    /// <paramref name="loop"/>. Each wall faces (next − point) × (top − bottom): outward along a
    /// counter-clockwise outline extruded towards the side its frame faces. The wall of segment
    /// <paramref name="ownWall"/> (from point <paramref name="ownWall"/> to the next), if any, is left to the
    /// caller, who builds it with a hole.
    /// </summary>
    public static void Add(MeshAssembly mesh, Vec2[] loop, Func<Vec2, Vec3> bottom, Func<Vec2, Vec3> top, int ownWall = -1)
    {
        int n = loop.Length;
        var low = new Vec3[n];
        var high = new Vec3[n];
        for (int i = 0; i < n; i++)
        {
            low[i] = bottom(loop[i]);
            high[i] = top(loop[i]);
        }
        var wallNormal = new Vec3[n];
        for (int i = 0; i < n; i++)
            wallNormal[i] = Vec3.Cross(low[(i + 1) % n] - low[i], high[i] - low[i]).Normalized;

        // A smooth corner's vertices serve both walls that meet there; a sharp one gets a pair per wall.
        var shared = new (int Low, int High)?[n];
        for (int i = 0; i < n; i++)
        {
            Vec3 before = wallNormal[(i + n - 1) % n], after = wallNormal[i];
            if (Vec3.Dot(before, after) >= Smoothing.SmoothCosine)
            {
                Vec3 normal = (before + after).Normalized;
                shared[i] = (mesh.Add(low[i], normal), mesh.Add(high[i], normal));
            }
        }
        for (int i = 0; i < n; i++)
        {
            if (i == ownWall)
                continue;
            int next = (i + 1) % n;
            (int Low, int High) from = shared[i] ?? (mesh.Add(low[i], wallNormal[i]), mesh.Add(high[i], wallNormal[i]));
            (int Low, int High) to = shared[next] ?? (mesh.Add(low[next], wallNormal[i]), mesh.Add(high[next], wallNormal[i]));
            mesh.Quad(from.Low, to.Low, to.High, from.High);
        }
    }
}
