using Showroom.Geometry;
using Showroom.Geometry.Measurement;

namespace Showroom.Controllers.Common;

/// <summary>
/// Some exporters write a closed part with every face wound backwards (a mirrored body, a flipped solid). The
/// editor would show it from the inside and measure a negative volume and broken section caps; turned outward it
/// is the same part.
/// </summary>
public static class InsideOut
{
    /// <summary>The mesh with its faces turned to point out of it when it is closed and they all point in; else the mesh itself.</summary>
    public static MeshData TurnedOutward(MeshData mesh)
    {
        if (ExactVolume.Of(mesh) >= 0 || !Closedness.IsClosed(mesh))
            return mesh;
        int[] triangles = (int[])mesh.Triangles.Clone();
        for (int t = 0; t + 2 < triangles.Length; t += 3)
            (triangles[t + 1], triangles[t + 2]) = (triangles[t + 2], triangles[t + 1]);
        // The file's normals belonged to the backward faces: the normals are made again from the turned ones.
        return CreaseNormals.Split(mesh.Vertices, triangles);
    }
}
