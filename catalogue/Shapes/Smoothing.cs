namespace Showroom.Catalogue;

/// <summary>Where two faces of a product meet at a sharp edge (their normals split) and where the surface runs on smoothly.</summary>
internal static class Smoothing
{
    /// <summary>
    /// Faces whose normals turn by less than 30° share their vertices with the mean normal: a circle of
    /// 48 segments turns by 7.5° a segment, the corner of a hexagon by 60°.
    /// </summary>
    public const float SmoothCosine = 0.8660254f;
}
