using System.Text;
using Showroom.Geometry;
using Showroom.Library.Interchange;

namespace Showroom.Cli;

/// <summary>Loads and saves meshes in any of the tool's formats, turning every file fault into a <see cref="UsageException"/>.</summary>
public static class MeshFiles
{
    /// <summary>Loads <paramref name="path"/> as <paramref name="format"/>, or by extension, or as a saved model by its content.</summary>
    public static MeshData Load(string path, MeshFileFormat? format)
    {
        if (Directory.Exists(path))
            throw new UsageException($"{path}: is a folder, not a mesh file");
        if (!File.Exists(path))
            throw new UsageException($"{path}: no such file");
        var mesh = Guard(path, "read", () => (format ?? MeshFileFormats.FromExtension(path) ?? ByContent(path)) switch
        {
            MeshFileFormat.Obj => ObjReader.Read(path),
            MeshFileFormat.Stl => StlReader.Read(path),
            _ => SavedModelFile.Read(path),
        });
        MeshCheck.Validate(mesh, path);
        return mesh;
    }

    /// <summary>
    /// <see cref="Load"/> for measuring and cutting: a closed mesh whose faces all point into it is turned outward
    /// (as the editor opens it), with a warning, so its volumes and caps mean what they say.
    /// </summary>
    public static MeshData LoadOutward(string path, List<string> warnings)
    {
        MeshData mesh = Load(path, null);
        if (!InsideOut.Is(mesh))
            return mesh;
        warnings.Add($"{path}: the faces point into the part (a negative volume): it is taken turned outward");
        return InsideOut.Turned(mesh);
    }

    private static MeshFileFormat ByContent(string path) =>
        SavedModelFile.Recognise(path)
            ? MeshFileFormat.Model
            : throw new UsageException($"{path}: not a saved model, and not named .obj or .stl");

    /// <summary>Writes the mesh through <see cref="OutputFile"/>: a failed write never leaves half a file under the name.</summary>
    public static void Save(string path, MeshData mesh, MeshFileFormat format) => Guard(path, "write", () =>
    {
        OutputFile.Write(path, stream =>
        {
            switch (format)
            {
                case MeshFileFormat.Obj:
                    using (var writer = new StreamWriter(stream, new UTF8Encoding(false), 1 << 16, leaveOpen: true))
                        ObjWriter.Write(mesh, writer);
                    break;
                case MeshFileFormat.Stl:
                    StlWriter.Write(mesh, stream);
                    break;
                default:
                    SavedModelFile.Write(stream, Path.GetFileName(Path.GetFullPath(path)), mesh);
                    break;
            }
        });
        return true;
    });

    private static T Guard<T>(string path, string verb, Func<T> work)
    {
        try
        {
            return work();
        }
        catch (MeshFormatException e)
        {
            throw new UsageException($"{path}: {e.Message}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"{path}: cannot {verb}: {e.Message}");
        }
    }
}
