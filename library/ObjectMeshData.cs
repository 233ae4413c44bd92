using Showroom.Geometry;

namespace Showroom.Library;

/// <summary>
/// The saved-model record: the mesh arrays of the model under edit and its name. The fields are
/// declared in the order they appear in the file.
/// </summary>
public sealed class ObjectMeshData
{
    public Vec3[] vertices = [];
    public Vec3[] normals = [];
    public int[] triangles = [];
    public string objectName = "";

    /// <summary>A record holding copies of the mesh's current arrays, so later edits of the mesh do not reach it.</summary>
    public static ObjectMeshData FromMesh(MeshData mesh, string objectName) => new()
    {
        vertices = (Vec3[])mesh.Vertices.Clone(),
        normals = (Vec3[])mesh.Normals.Clone(),
        triangles = (int[])mesh.Triangles.Clone(),
        objectName = objectName,
    };

    /// <summary>The record's arrays as a mesh, copied so the mesh and the record can change apart.</summary>
    public MeshData ToMesh() =>
        new((Vec3[])vertices.Clone(), (Vec3[])normals.Clone(), (int[])triangles.Clone());
}
