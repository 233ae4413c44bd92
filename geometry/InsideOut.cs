using Showroom.Geometry.Measurement;

namespace Showroom.Geometry;

/// <summary>
/// Some exporters write a closed part with every face wound backwards (a mirrored body, a flipped solid). Shown
/// as it is, the part is seen from the inside and measures a negative volume, and its section caps face the
/// wrong way; turned outward it is the same part.
/// </summary>
public static class InsideOut
{
    /// <summary>Whether the mesh is closed and its faces all point into it (a negative enclosed volume).</summary>
    public static bool Is(MeshData mesh) => ExactVolume.Of(mesh) < 0 && Closedness.IsClosed(mesh);

    /// <summary>The mesh with every face wound the other way and every normal reversed; the vertices stay as they are.</summary>
    public static MeshData Turned(MeshData mesh) =>
        new((Vec3[])mesh.Vertices.Clone(), Array.ConvertAll(mesh.Normals, n => -n), Winding.Reversed(mesh.Triangles));
}
