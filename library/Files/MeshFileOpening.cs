using Showroom.Geometry;

namespace Showroom.Library.Files;

/// <summary>
/// What a mesh file (OBJ or STL) needs before it is shown, cut or saved as a model, in order:
/// 1. its own axes turned into the scene's (<see cref="FileAxes"/>);
/// 2. a closed part written inside out (every face pointing into it, a negative volume) turned outward;
/// 3. normals made where the file does not give one for every corner, and made again for a turned part (the file's
///    belonged to the backward faces): split at creases (<see cref="CreaseNormals"/>), so flat faces look flat and
///    edges crisp.
/// Saved models need none of it: they hold the scene's mesh as the editor stored it.
/// </summary>
internal static class MeshFileOpening
{
    public const string TurnedOutward = "the faces point into the part (a negative volume): it is taken turned outward";

    /// <param name="read">The mesh as the reader gave it, in the file's axes; its arrays are used and changed.</param>
    /// <param name="normalsFromFile">Whether the file named a normal for every corner.</param>
    public static MeshData ForScene(MeshData read, bool normalsFromFile, List<string> warnings)
    {
        FileAxes.ConvertInPlace(read);
        bool turned = InsideOut.Is(read);
        if (turned)
        {
            FileAxes.ReverseWindingInPlace(read.Triangles);
            warnings.Add(TurnedOutward);
        }
        return normalsFromFile && !turned ? read : CreaseNormals.Split(read.Vertices, read.Triangles);
    }
}
