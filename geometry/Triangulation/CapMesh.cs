namespace Showroom.Geometry.Triangulation;

/// <summary>Which way a cap was built (see <see cref="Triangulator"/>).</summary>
public enum CapPath
{
    /// <summary>The monotone sweep, its pieces triangulated from plain arrays.</summary>
    ArrayPath,

    /// <summary>The monotone sweep, its pieces walked over the edge-list records.</summary>
    RecordSweep,

    /// <summary>The exact triangulation, without any tolerance.</summary>
    Exact,
}

/// <summary>
/// One cap of <see cref="Triangulator.PartitionIntoMonotonePieces(List{Sectioning.IntersectionEdge}, List{Sectioning.Loop}?, int, Vec3)"/>:
/// its vertices, one normal per vertex (every one −planeNormal), its triangles as indices (cap-vertex
/// numbers plus the offset the call was given, three per triangle), its area, and the path that built it.
/// </summary>
public sealed class CapMesh
{
    public List<Vec3> Vertices { get; } = [];
    public List<Vec3> Normals { get; } = [];
    public List<int> Triangles { get; } = [];

    /// <summary>The area of the triangles, in square mesh units.</summary>
    public float Area { get; internal set; }

    public CapPath Path { get; internal set; }

    /// <summary>
    /// Whether the triangles cover the outline less its holes exactly once. False when no path could close
    /// it: the cut is left open there (what the sweep did build is kept).
    /// </summary>
    public bool CoversOutline { get; internal set; }

    internal void Clear()
    {
        Vertices.Clear();
        Normals.Clear();
        Triangles.Clear();
        Area = 0;
        Path = CapPath.RecordSweep;
        CoversOutline = false;
    }
}
