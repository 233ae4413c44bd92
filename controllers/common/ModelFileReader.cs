using Showroom.Geometry;
using Showroom.Library;
using Showroom.Library.Interchange;
using Showroom.Library.Nrbf;

namespace Showroom.Controllers.Common;

/// <summary>A model read from a file: OBJ and STL by extension, a saved model by its content.</summary>
public sealed record ModelFile(string Name, MeshData Mesh)
{
    /// <summary>
    /// Files from this size up take the better part of a second or more to read: they are read a frame after
    /// "Opening …" is shown, so the window says what it is doing while the read holds it.
    /// </summary>
    public const long LargeFileBytes = 4L << 20;

    /// <summary>Whether reading <paramref name="path"/> holds the frame long enough to say so first.</summary>
    public static bool IsLarge(string path)
    {
        try
        {
            return new FileInfo(path) is { Exists: true, Length: >= LargeFileBytes };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false;
        }
    }

    /// <summary>The message shown while a large file is read.</summary>
    public static string OpeningMessage(string path) => $"Opening {ShortName.Of(Path.GetFileName(path))}…";

    /// <summary>The file's normals belonged to the backward faces: they are made again from the turned ones.</summary>
    private static MeshData TurnedOutward(MeshData mesh) => CreaseNormals.Split(mesh.Vertices, InsideOut.Turned(mesh).Triangles);

    /// <summary>The model in <paramref name="path"/>, or null with a one-line reason.</summary>
    public static ModelFile? Read(string path, out string? problem)
    {
        problem = null;
        string name = Path.GetFileNameWithoutExtension(path);
        try
        {
            if (!File.Exists(path))
            {
                problem = "no such file";
                return null;
            }
            string extension = Path.GetExtension(path).ToLowerInvariant();
            MeshData mesh = extension switch
            {
                ".obj" => ReadObj(path),
                ".stl" => WithCreases(StlReader.Read(path)),
                _ => ReadSavedModel(path, ref name),
            };
            problem = MeshRecordCheck.Problem(mesh);
            if (problem is not null)
                return null;
            // A saved model is kept as the editor stored it; a mesh file comes in its own axes, and its faces may
            // have been written backwards.
            if (extension is not (".obj" or ".stl"))
                return new ModelFile(name, mesh);
            mesh = FileAxes.Converted(mesh);
            return new ModelFile(name, InsideOut.Is(mesh) ? TurnedOutward(mesh) : mesh);
        }
        catch (Exception e) when (e is MeshFormatException or ModelFormatException or IOException or UnauthorizedAccessException)
        {
            problem = OneLine(e.Message);
            return null;
        }
    }

    /// <summary>
    /// An OBJ without normals (as many CAD exports write them) is shown like an STL; one whose faces name normals
    /// keeps them, as its author chose its smooth and sharp edges.
    /// </summary>
    private static MeshData ReadObj(string path)
    {
        MeshData mesh = ObjReader.Read(File.ReadAllBytes(path), out bool cornersNameNormals);
        return cornersNameNormals ? mesh : WithCreases(mesh);
    }

    /// <summary>STL carries face normals only: the editor shows its parts with flat faces and crisp edges.</summary>
    private static MeshData WithCreases(MeshData mesh) =>
        MeshRecordCheck.Problem(mesh) is null ? CreaseNormals.Split(mesh.Vertices, mesh.Triangles) : mesh;

    private static MeshData ReadSavedModel(string path, ref string name)
    {
        var record = ModelRecordReader.Read(File.ReadAllBytes(path));
        if (record.objectName.Length > 0)
            name = record.objectName;
        return record.ToMesh();
    }

    private static string OneLine(string text) => string.Join(' ', text.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries));
}
