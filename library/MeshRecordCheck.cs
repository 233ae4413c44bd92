using Showroom.Geometry;

namespace Showroom.Library;

/// <summary>
/// Whether arrays make a mesh that can be shown, cut and measured: one normal per vertex, three
/// indices per triangle and every index naming a vertex. A saved-model file may hold any arrays
/// (the format does not tie them together), and the geometry core indexes them without looking,
/// so every mesh read from a file passes here before it is used.
/// </summary>
public static class MeshRecordCheck
{
    /// <summary>Null when the record's arrays make a mesh; otherwise the first fault, in one line.</summary>
    public static string? Problem(ObjectMeshData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        return Problem(record.vertices, record.normals, record.triangles);
    }

    /// <summary>Null when the mesh's arrays fit together; otherwise the first fault, in one line.</summary>
    public static string? Problem(MeshData mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        return Problem(mesh.Vertices, mesh.Normals, mesh.Triangles);
    }

    public static string? Problem(Vec3[] vertices, Vec3[] normals, int[] triangles)
    {
        if (triangles.Length % 3 != 0)
            return $"the triangle index list has {CountText.Of(triangles.Length, "entry", "entries")}, not a multiple of 3";
        if (normals.Length != vertices.Length)
            return $"{CountText.Of(normals.Length, "normal", "normals")} for {CountText.Of(vertices.Length, "vertex", "vertices")} (one per vertex needed)";
        for (int i = 0; i < triangles.Length; i++)
            if ((uint)triangles[i] >= (uint)vertices.Length)
                return $"triangle index {triangles[i]} at position {i} out of range ({CountText.Of(vertices.Length, "vertex", "vertices")})";
        return null;
    }
}
