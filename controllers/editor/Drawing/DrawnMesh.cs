using Showroom.Controllers.Common;
using Showroom.Geometry;

namespace Showroom.Controllers.Editor;

/// <summary>A model's mesh as its drawing takes it: in the scene's axes, turned so that the part's up axis is up.</summary>
public static class DrawnMesh
{
    /// <summary>
    /// The mesh itself for Y up; for Z up (the file's z, the scene's −z) a quarter turn about X, as the editor's views
    /// turn: the file's z goes up and its −y, the front a Z-up file is drawn from, towards the sheet's viewer.
    /// </summary>
    public static MeshData Standing(MeshData mesh, UpAxis up)
    {
        if (up == UpAxis.Y)
            return mesh;
        static Vec3 Turned(Vec3 v) => new(v.X, -v.Z, v.Y);
        return new MeshData(Array.ConvertAll(mesh.Vertices, Turned), Array.ConvertAll(mesh.Normals, Turned), mesh.Triangles);
    }
}
