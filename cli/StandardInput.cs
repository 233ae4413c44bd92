using Showroom.Library.Files;

namespace Showroom.Cli;

/// <summary>
/// The model given as "-": read from the standard input, once per run, in the format --from gives, or a saved
/// model told by its content. Its faults are reported under "-", as a file's are under its path.
/// </summary>
public sealed class StandardInput(Func<Stream> open)
{
    public const string Path = "-";

    /// <summary>The name an OBJ or STL mesh from the standard input gets where nothing else names it.</summary>
    public const string DefaultName = "stdin";

    public static bool Is(string path) => path == Path;

    /// <summary>Refuses "-" more than once among the files: the standard input can be read only once.</summary>
    public static void CheckOnce(IEnumerable<string> files, string command)
    {
        if (files.Count(Is) > 1)
            throw new UsageException($"{command}: - (the standard input) can be given once only");
    }

    /// <summary>The model on the standard input, an OBJ or STL mesh named <paramref name="name"/>.</summary>
    public ModelFile Read(MeshFileFormat? format, string name)
    {
        try
        {
            using Stream stream = open();
            return ModelFiles.Read(stream, name, format);
        }
        catch (ModelFileException e) when (e.Problem == ModelFiles.NoFormatProblem)
        {
            throw new UsageException($"{Path}: the standard input is not a saved model: give its format with --from obj or --from stl");
        }
        catch (ModelFileException e)
        {
            throw new UsageException($"{Path}: {e.Problem}");
        }
    }
}
