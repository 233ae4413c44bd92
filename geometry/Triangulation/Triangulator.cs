using Showroom.Geometry.Sectioning;

namespace Showroom.Geometry.Triangulation;

/// <summary>Closes one cut outline, with its holes, by a flat triangulated cap.</summary>
public sealed class Triangulator(IDebugLog log)
{
    private readonly IDebugLog log = log;

    /// <summary>
    /// Triangulates the outline <paramref name="polygonEdges"/> with <paramref name="holes"/> (or none).
    /// The outputs are new lists; triangle indices are cap-vertex numbers plus <paramref name="offSet"/>
    /// as it was on entry, and <paramref name="offSet"/> grows by the number of cap vertices.
    /// Returns the cap's area.
    /// </summary>
    public float PartitionIntoMonotonePieces(
        List<IntersectionEdge> polygonEdges,
        out List<Vec3> newVerticesOut,
        out List<Vec3> newNormalsOut,
        out List<int> newTrianglesOut,
        List<Loop>? holes,
        ref int offSet,
        Vec3 planeNormal)
    {
        // Not yet built: no cap, so a cut stays open with cap area 0.
        _ = log;
        newVerticesOut = [];
        newNormalsOut = [];
        newTrianglesOut = [];
        return 0f;
    }
}
