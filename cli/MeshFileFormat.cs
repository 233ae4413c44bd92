namespace Showroom.Cli;

/// <summary>The mesh file formats the tool reads and writes.</summary>
public enum MeshFileFormat { Model, Obj, Stl }

/// <summary>How a file's format is told: an explicit --from/--to, else the extension.</summary>
public static class MeshFileFormats
{
    public const string Names = "model, obj or stl";

    public static MeshFileFormat Parse(string text, string option) => text.ToLowerInvariant() switch
    {
        "model" => MeshFileFormat.Model,
        "obj" => MeshFileFormat.Obj,
        "stl" => MeshFileFormat.Stl,
        _ => throw new UsageException($"{option}: unknown format \"{text}\" (use {Names})"),
    };

    /// <summary>OBJ or STL by extension; null for anything else, which is then read as a saved model by its content.</summary>
    public static MeshFileFormat? FromExtension(string path) => Path.GetExtension(path).ToLowerInvariant() switch
    {
        ".obj" => MeshFileFormat.Obj,
        ".stl" => MeshFileFormat.Stl,
        _ => null,
    };

    /// <summary>
    /// The format to write: OBJ or STL by extension, a saved model when the name has no extension.
    /// Any other extension is refused rather than silently written as a saved model.
    /// </summary>
    public static MeshFileFormat ForOutput(string path, string? explicitFormat, string option)
    {
        if (explicitFormat is not null)
            return Parse(explicitFormat, option);
        if (FromExtension(path) is { } byExtension)
            return byExtension;
        if (Path.GetExtension(path).Length == 0)
            return MeshFileFormat.Model;
        throw new UsageException($"{path}: cannot tell the output format from \"{Path.GetExtension(path)}\" (name it .obj or .stl, or give {option} {Names})");
    }
}
