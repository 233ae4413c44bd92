using Showroom.Geometry;
using Showroom.Library;
using Showroom.Library.Nrbf;

namespace Showroom.Cli;

/// <summary>Saved-model files (no extension, recognised by content), through the model library's record reader and writer.</summary>
public static class SavedModelFile
{
    /// <summary>Whether the file starts the way every saved model does.</summary>
    public static bool Recognise(string path)
    {
        Span<byte> start = stackalloc byte[17];
        using var file = File.OpenRead(path);
        int read = file.ReadAtLeast(start, start.Length, throwOnEndOfStream: false);
        return ModelRecordReader.HasModelHeader(start[..read]);
    }

    public static MeshData Read(string path)
    {
        try
        {
            return ModelRecordReader.Read(File.ReadAllBytes(path)).ToMesh();
        }
        catch (ModelFormatException e)
        {
            throw new UsageException($"{path}: {e.Message}");
        }
    }

    /// <summary>Writes the mesh as a saved model named <paramref name="objectName"/>.</summary>
    public static void Write(Stream stream, string objectName, MeshData mesh) =>
        ModelRecordWriter.Write(ObjectMeshData.FromMesh(mesh, objectName), stream);
}
