using Showroom.Geometry;

namespace Showroom.TestMeshes;

/// <summary>Models made of several closed shells.</summary>
public static class CompositeSolids
{
    /// <summary>A hollow ball with a solid ball loose in its cavity, all centred on the origin; shells in the order outer, cavity, inner ball.</summary>
    public static MeshData HollowBallWithBall(float outerRadius, float cavityRadius, float innerRadius, int segments, int rings)
    {
        (MeshData outer, MeshData cavity, MeshData inner) = HollowBallShells(outerRadius, cavityRadius, innerRadius, segments, rings);
        return MeshParts.Combine(outer, cavity, inner);
    }

    /// <summary>The three shells of <see cref="HollowBallWithBall"/>, for combining in another order.</summary>
    public static (MeshData Outer, MeshData Cavity, MeshData Inner) HollowBallShells(
        float outerRadius, float cavityRadius, float innerRadius, int segments, int rings) =>
        (Sphere.Create(outerRadius, segments, rings),
         MeshParts.Inverted(Sphere.Create(cavityRadius, segments, rings)),
         Sphere.Create(innerRadius, segments, rings));

    /// <summary>Two unit cubes side by side along X with a gap of 1 between them.</summary>
    public static MeshData TwoSeparateCubes() =>
        MeshParts.Combine(Box.UnitCube(), Box.Create(new Vec3(2, 0, 0), new Vec3(3, 1, 1)));
}
