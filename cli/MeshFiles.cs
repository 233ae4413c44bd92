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

    private static MeshFileFormat ByContent(string path) =>
        SavedModelFile.Recognise(path)
            ? MeshFileFormat.Model
            : throw new UsageException($"{path}: not a saved model, and not named .obj or .stl");

    /// <summary>
    /// Writes to a temporary file beside <paramref name="path"/> and moves it into place when complete,
    /// so a failed write never leaves a half-written file under the requested name.
    /// </summary>
    public static void Save(string path, MeshData mesh, MeshFileFormat format)
    {
        if (Directory.Exists(path))
            throw new UsageException($"{path}: is a folder");
        string full = Path.GetFullPath(path);
        string temporary = Path.Combine(Path.GetDirectoryName(full)!, $".{Path.GetFileName(full)}.{Guid.NewGuid():N}.partial");
        Guard(path, "write", () =>
        {
            try
            {
                switch (format)
                {
                    case MeshFileFormat.Obj: ObjWriter.Write(mesh, temporary); break;
                    case MeshFileFormat.Stl: StlWriter.Write(mesh, temporary); break;
                    default: SavedModelFile.Write(temporary, Path.GetFileName(full), mesh); break;
                }
                File.Move(temporary, full, overwrite: true);
            }
            finally
            {
                File.Delete(temporary);
            }
            return true;
        });
    }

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
