using Showroom.Geometry;

namespace Showroom.Library.Files;

/// <summary>
/// Mesh files (OBJ and STL, as CAD programs write them) are right-handed: x right, y up, z towards the viewer.
/// The scene is left-handed, z into the screen, which is why the editor shows a Z coordinate negated. So a file's
/// z is the scene's −z: a part is shown as it was drawn, not as its mirror image, and the editor's read-outs are the
/// file's own coordinates. Negating z and turning every face the other way (a mirror reverses the winding)
/// converts either way; saved models hold the scene's mesh as it is.
/// </summary>
public static class FileAxes
{
    /// <summary>A point or direction in the other frame.</summary>
    public static Vec3 Converted(Vec3 v) => v with { Z = -v.Z };

    /// <summary>The mesh in the other frame, as new arrays.</summary>
    public static MeshData Converted(MeshData mesh) =>
        new(Array.ConvertAll(mesh.Vertices, Converted), Array.ConvertAll(mesh.Normals, Converted), Winding.Reversed(mesh.Triangles));

    /// <summary>Converts a mesh that nothing else holds (one just read) in its own arrays.</summary>
    internal static void ConvertInPlace(MeshData mesh)
    {
        foreach (Vec3[] vectors in (Vec3[][])[mesh.Vertices, mesh.Normals])
            for (int i = 0; i < vectors.Length; i++)
                vectors[i] = Converted(vectors[i]);
        ReverseWindingInPlace(mesh.Triangles);
    }

    /// <summary>Swaps every triangle's second and third corner, as <see cref="Winding.Reversed"/> does in a copy.</summary>
    internal static void ReverseWindingInPlace(int[] triangles)
    {
        for (int t = 0; t + 2 < triangles.Length; t += 3)
            (triangles[t + 1], triangles[t + 2]) = (triangles[t + 2], triangles[t + 1]);
    }
}
