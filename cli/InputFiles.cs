using Showroom.Library.Files;

namespace Showroom.Cli;

/// <summary>
/// The files a command works on: each argument as given, or for a folder every mesh file below it
/// (named .obj or .stl, or without extension and starting as a saved model does), in name order; "-" stands for
/// the standard input, once at most.
/// </summary>
public static class InputFiles
{
    public static IReadOnlyList<string> Expand(IReadOnlyList<string> arguments, string command)
    {
        StandardInput.CheckOnce(arguments, command);
        var files = new List<string>();
        foreach (string argument in arguments)
        {
            if (StandardInput.Is(argument) || !Directory.Exists(argument))
            {
                files.Add(argument);
                continue;
            }
            var found = new List<string>();
            foreach (string path in Directory.EnumerateFiles(argument, "*", new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true }))
                if (IsMeshFile(path))
                    found.Add(path);
            found.Sort(StringComparer.Ordinal);
            files.AddRange(found);
        }
        return files;
    }

    /// <summary>A file named as a model file may be (<see cref="MeshFileFormats.MayHoldModel"/>) that the read takes for one.</summary>
    private static bool IsMeshFile(string path)
    {
        if (!MeshFileFormats.MayHoldModel(Path.GetFileName(path)))
            return false;
        try
        {
            return ModelFiles.FormatOf(MeshFiles.Disk, path) is not null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
