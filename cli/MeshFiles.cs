using Showroom.Geometry;
using Showroom.Library.Files;

namespace Showroom.Cli;

/// <summary>
/// The tool's model files: the library's one read and write, on the local disk, with every fault a
/// <see cref="UsageException"/> that names the path the user gave.
/// </summary>
public static class MeshFiles
{
    public static readonly DiskLibraryFiles Disk = new();

    public static MeshFileFormat ParseFormat(string text, string option) =>
        MeshFileFormats.Parse(text) ?? throw new UsageException($"{option}: unknown format \"{text}\" (use {MeshFileFormats.Names})");

    /// <summary>The format of the --from option, or null when it is not given.</summary>
    public static MeshFileFormat? InputFormat(Arguments arguments, string command) =>
        arguments.Value("--from", command) is { } text ? ParseFormat(text, "--from") : null;

    /// <summary>
    /// The format to write: <paramref name="explicitFormat"/> when given, else OBJ or STL by extension, a saved
    /// model when the name has none. Any other extension is refused rather than silently written as a saved model.
    /// </summary>
    public static MeshFileFormat OutputFormat(string path, string? explicitFormat, string option, string input, MeshFileFormat? inputFormat)
    {
        if (explicitFormat is not null)
            return ParseFormat(explicitFormat, option);
        // The standard output has no name to tell a format by: it gets the input's, as it was read.
        if (StandardOutput.Is(path))
            return inputFormat ?? MeshFileFormats.FromExtension(input) ?? MeshFileFormat.Model;
        return MeshFileFormats.ForWriting(path)
            ?? throw new UsageException($"{path}: cannot tell the output format from \"{Path.GetExtension(path)}\" (name it .obj or .stl, or give {option} {MeshFileFormats.Names})");
    }

    /// <summary>
    /// The model in <paramref name="path"/> (or on the standard input, for "-") as the editor opens it
    /// (<see cref="ModelFiles.Read(ILibraryFiles, string, MeshFileFormat?)"/>): in the scene's axes, a part written
    /// inside out turned outward, its warnings added to <paramref name="warnings"/> after the path. An OBJ or STL
    /// mesh from the standard input is named <paramref name="standardInputName"/>.
    /// </summary>
    public static ModelFile Load(string path, MeshFileFormat? format, List<string> warnings, StandardInput input,
        string standardInputName = StandardInput.DefaultName)
    {
        ModelFile file;
        try
        {
            file = StandardInput.Is(path) ? input.Read(format, standardInputName) : ModelFiles.Read(Disk, path, format);
        }
        catch (ModelFileException e)
        {
            throw new UsageException($"{path}: {e.Problem}");
        }
        MeshCheck.Validate(file.Mesh, path);
        warnings.AddRange(file.Warnings.Select(warning => $"{path}: {warning}"));
        return file;
    }

    /// <summary>Writes the model through <see cref="OutputFile"/>: a failed write never leaves half a file under the name.</summary>
    public static void Save(string path, MeshFileFormat format, string name, MeshData mesh, StandardOutput standardOutput)
    {
        if (StandardOutput.Is(path))
            standardOutput.Write(stream => ModelFiles.Write(stream, format, name, mesh));
        else
            OutputFile.Write(path, stream => ModelFiles.Write(stream, format, name, mesh),
                target => ModelFiles.Write(Disk, target, format, name, mesh, replace: true));
    }

    /// <summary>What a mesh from the standard input is named: after the file the result goes to, if it goes to one.</summary>
    public static string ResultName(string? output) =>
        output is null || StandardOutput.Is(output) ? StandardInput.DefaultName : Path.GetFileNameWithoutExtension(output);
}
