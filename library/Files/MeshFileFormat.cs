using Showroom.Library.Nrbf;

namespace Showroom.Library.Files;

/// <summary>The kinds of file a model is read from and written to.</summary>
public enum MeshFileFormat
{
    /// <summary>A saved model: the binary object stream of one model record, in a file without an extension.</summary>
    Model,

    Obj,

    Stl,
}

/// <summary>How a file's format is told: OBJ and STL by their extensions, a saved model (which has none) by its content.</summary>
public static class MeshFileFormats
{
    /// <summary>The formats by the names <see cref="Parse"/> takes.</summary>
    public const string Names = "model, obj or stl";

    /// <summary>The format of that name ("model", "obj" or "stl", in any case); null for any other text.</summary>
    public static MeshFileFormat? Parse(string name) => name.ToLowerInvariant() switch
    {
        "model" => MeshFileFormat.Model,
        "obj" => MeshFileFormat.Obj,
        "stl" => MeshFileFormat.Stl,
        _ => null,
    };

    /// <summary>The extension a file of the format is named with: none for a saved model.</summary>
    public static string Extension(MeshFileFormat format) => format switch
    {
        MeshFileFormat.Obj => ".obj",
        MeshFileFormat.Stl => ".stl",
        _ => "",
    };

    /// <summary>OBJ or STL when the path is named so (in any case); null for any other name.</summary>
    public static MeshFileFormat? FromExtension(string path) => Path.GetExtension(path).ToLowerInvariant() switch
    {
        ".obj" => MeshFileFormat.Obj,
        ".stl" => MeshFileFormat.Stl,
        _ => null,
    };

    /// <summary>A saved model when <paramref name="start"/> (the file's first bytes, 17 or more) begins as every saved model does; null otherwise.</summary>
    public static MeshFileFormat? FromContent(ReadOnlySpan<byte> start) =>
        ModelRecordReader.HasModelHeader(start) ? MeshFileFormat.Model : null;

    /// <summary>The format a file is read as: by its extension, else a saved model by its content; null when it is neither.</summary>
    public static MeshFileFormat? ForReading(string path, ReadOnlySpan<byte> start) => FromExtension(path) ?? FromContent(start);

    /// <summary>The format a file is written as: OBJ or STL by extension, a saved model when the name has none; null for any other extension.</summary>
    public static MeshFileFormat? ForWriting(string path) =>
        FromExtension(path) ?? (Path.GetExtension(path).Length == 0 ? MeshFileFormat.Model : null);

    /// <summary>Whether a file of that name may hold a model: OBJ, STL, or no extension (a saved model).</summary>
    public static bool MayHoldModel(string fileName) => ForWriting(fileName) is not null;

    /// <summary>How many bytes of a file <see cref="FromContent"/> looks at.</summary>
    public const int ContentProbeLength = 17;
}
