using System.Text;
using Showroom.Geometry;
using Showroom.Library.Interchange;
using Showroom.Library.Nrbf;

namespace Showroom.Library.Files;

/// <summary>
/// The one way a model goes into and out of a file, for every part of the system: the editor and the menu
/// opening a file, the export, the tool, a downloaded model. <see cref="Read"/> gives what
/// <see cref="Write(ILibraryFiles, string, MeshFileFormat, string, MeshData, bool)"/> takes: a name and a mesh in
/// the scene's axes, so a model written in any format opens again as it was.
/// </summary>
public static class ModelFiles
{
    /// <summary>
    /// Files from this size up take the better part of a second or more to read: a window says what it is
    /// doing before the read holds it.
    /// </summary>
    public const long LargeFileBytes = 4L << 20;

    /// <summary>Whether reading <paramref name="path"/> holds a window long enough to say so first.</summary>
    public static bool IsLarge(ILibraryFiles files, string path)
    {
        try
        {
            if (!files.Exists(path))
                return false;
            using Stream stream = files.OpenRead(path);
            return stream.CanSeek && stream.Length >= LargeFileBytes;
        }
        catch (Exception e) when (IsFileError(e))
        {
            return false;
        }
    }

    /// <summary>The format <see cref="Read"/> takes the file for: by its extension, else a saved model by its first bytes; null for neither.</summary>
    public static MeshFileFormat? FormatOf(ILibraryFiles files, string path)
    {
        if (MeshFileFormats.FromExtension(path) is { } byExtension)
            return byExtension;
        Span<byte> start = stackalloc byte[MeshFileFormats.ContentProbeLength];
        using Stream stream = files.OpenRead(path);
        return MeshFileFormats.FromContent(start[..stream.ReadAtLeast(start, start.Length, throwOnEndOfStream: false)]);
    }

    /// <summary>
    /// The model in <paramref name="path"/>, read as <paramref name="format"/>, else as its extension says, else
    /// as a saved model by its content. An OBJ or STL file comes in the scene's axes, turned outward and with
    /// crease normals where it needs them (<see cref="MeshFileOpening"/>); a saved model as it was stored.
    /// </summary>
    /// <exception cref="ModelFileException">The file is missing, cannot be read or holds no mesh.</exception>
    public static ModelFile Read(ILibraryFiles files, string path, MeshFileFormat? format = null) => WithFaultsAsModelFileFaults(() =>
    {
        if (files.FolderExists(path))
            throw new ModelFileException("is a folder, not a mesh file");
        if (!files.Exists(path))
            throw new ModelFileException("no such file");
        using Stream stream = files.OpenRead(path);
        return ReadAll(stream, path, format ?? MeshFileFormats.FromExtension(path), "not a saved model, and not named .obj or .stl");
    });

    /// <summary>The problem of a stream read with no format given that does not hold a saved model.</summary>
    public const string NoFormatProblem = "not a saved model, and no format given";

    /// <summary>
    /// The model in a stream with no file behind it (a pipe), read as a file named <paramref name="name"/> is:
    /// as <paramref name="format"/>, else as a saved model by its content.
    /// </summary>
    /// <exception cref="ModelFileException">The stream cannot be read or holds no mesh.</exception>
    public static ModelFile Read(Stream stream, string name, MeshFileFormat? format) =>
        WithFaultsAsModelFileFaults(() => ReadAll(stream, name, format, NoFormatProblem));

    private static ModelFile ReadAll(Stream stream, string path, MeshFileFormat? format, string noFormatProblem)
    {
        InputBytes input = InputBytes.ReadAll(stream, length => new ModelFileException($"a file of {length} bytes is too long to read"));
        MeshFileFormat kind = format ?? MeshFileFormats.FromContent(input.Data) ?? throw new ModelFileException(noFormatProblem);
        return kind == MeshFileFormat.Model ? ReadSavedModel(path, input) : ReadMeshFile(path, input.Data, kind);
    }

    private static ModelFile WithFaultsAsModelFileFaults(Func<ModelFile> read)
    {
        try
        {
            return read();
        }
        catch (MeshFormatException e)
        {
            throw new ModelFileException(e.Message, e);
        }
        catch (ModelFormatException e)
        {
            throw new ModelFileException(e.Message, e);
        }
        catch (Exception e) when (IsFileError(e))
        {
            throw new ModelFileException(e.Message, e);
        }
    }

    /// <summary>
    /// Writes the model through <see cref="SafeFileWriter"/>: OBJ and STL in their own axes, a saved model as the
    /// scene holds it, named <paramref name="name"/>. Without <paramref name="replace"/> a file at the path is
    /// never overwritten.
    /// </summary>
    public static void Write(ILibraryFiles files, string path, MeshFileFormat format, string name, MeshData mesh, bool replace = false) =>
        SafeFileWriter.Write(files, path, stream => Write(stream, format, name, mesh), replace);

    /// <summary>Writes the model in <paramref name="format"/> to a stream that stays open.</summary>
    public static void Write(Stream stream, MeshFileFormat format, string name, MeshData mesh)
    {
        switch (format)
        {
            case MeshFileFormat.Obj:
                using (var writer = new StreamWriter(stream, new UTF8Encoding(false), 1 << 16, leaveOpen: true))
                    ObjWriter.Write(FileAxes.Converted(mesh), writer);
                break;
            case MeshFileFormat.Stl:
                StlWriter.Write(FileAxes.Converted(mesh), stream);
                break;
            default:
                // Written at once, so the arrays are taken as they are, without copies.
                ModelRecordWriter.Write(new ObjectMeshData
                {
                    vertices = mesh.Vertices, normals = mesh.Normals, triangles = mesh.Triangles, objectName = name,
                }, stream);
                break;
        }
    }

    private static ModelFile ReadSavedModel(string path, InputBytes input)
    {
        ObjectMeshData record = ModelRecordReader.Read(input);
        if (MeshRecordCheck.Problem(record) is { } problem)
            throw new ModelFileException(problem);
        string name = record.objectName.Length > 0 ? record.objectName : Path.GetFileNameWithoutExtension(path);
        // The record is this read's own: its arrays become the mesh without a copy.
        return new ModelFile(name, new MeshData(record.vertices, record.normals, record.triangles), []);
    }

    private static ModelFile ReadMeshFile(string path, byte[] data, MeshFileFormat format)
    {
        ObjNotes notes = default;
        MeshData mesh = format == MeshFileFormat.Obj ? ObjReader.Read(data, out notes) : StlReader.Read(data);
        if (MeshRecordCheck.Problem(mesh) is { } problem)
            throw new ModelFileException(problem);
        var warnings = new List<string>();
        if (notes.DegenerateFaces == 1)
            warnings.Add($"the face on line {notes.FirstDegenerateLine} runs over its own corners: it is fanned from its first corner");
        else if (notes.DegenerateFaces > 1)
            warnings.Add($"{notes.DegenerateFaces} faces run over their own corners (the first on line {notes.FirstDegenerateLine}): each is fanned from its first corner");
        mesh = MeshFileOpening.ForScene(mesh, notes.EveryCornerNamesANormal, warnings);
        return new ModelFile(Path.GetFileNameWithoutExtension(path), mesh, warnings);
    }

    private static bool IsFileError(Exception e) => e is IOException or UnauthorizedAccessException or NotSupportedException;
}
