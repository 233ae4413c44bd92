namespace Showroom.Geometry;

/// <summary>
/// Mesh files (OBJ and STL, as CAD programs write them) are right-handed: x right, y up, z towards the viewer.
/// The scene is left-handed, z into the screen, which is why the editor shows a Z coordinate negated. So a file's
/// z is the scene's −z: a part is shown as it was drawn, not as its mirror image, and the editor's read-outs are the
/// file's own coordinates. Negating z and turning every face the other way (a mirror reverses the winding)
/// converts either way; saved models hold the scene's mesh as it is.
/// </summary>
public static class FileAxes
{
    public static MeshData Converted(MeshData mesh) =>
        new(Array.ConvertAll(mesh.Vertices, v => v with { Z = -v.Z }), Array.ConvertAll(mesh.Normals, n => n with { Z = -n.Z }),
            Winding.Reversed(mesh.Triangles));
}
