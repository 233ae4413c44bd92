namespace Showroom.Cli;

/// <summary>
/// Where an output goes without harming what is at its path: a device, a FIFO or a terminal (-o /dev/null,
/// -o /dev/stdout into a pipe) is written into directly; a symbolic link is written through to its target; a
/// regular file, or a new one, is written by the library's safe writer (beside its place, then moved over it
/// whole, keeping its permissions). Every failure names the path the user gave.
/// </summary>
public static class OutputFile
{
    /// <summary>Refuses an output path that is empty, a folder, or the same file as one of the inputs.</summary>
    public static void Check(string path, string option, params string[] inputs)
    {
        if (string.IsNullOrWhiteSpace(path))
            throw new UsageException($"{option}: the output path is empty");
        if (StandardOutput.Is(path))
            return;
        if (Directory.Exists(path))
            throw new UsageException($"{path}: is a folder");
        foreach (string input in inputs)
            if (FileIdentity.SameFile(input, path))
                throw new UsageException($"{path}: is the input file; write the result to another file");
    }

    /// <summary>
    /// Whether <paramref name="path"/> names the file this process's standard output goes to (-o -, -o /dev/stdout, a
    /// link to it, or the file the shell redirected it into): the report then goes to stderr, so the output stays whole.
    /// </summary>
    public static bool IsStandardOutput(string path) => StandardOutput.Is(path) ||
        FileIdentity.Of(path) is { } target && FileIdentity.Of("/dev/stdout") is { } standardOutput
        && target.Device == standardOutput.Device && target.Inode == standardOutput.Inode;

    /// <param name="writeInto">Writes the output into an open stream (a device's).</param>
    /// <param name="writeFile">Writes the output as the regular file at the path it is given.</param>
    public static void Write(string path, Action<Stream> writeInto, Action<string> writeFile)
    {
        try
        {
            // Asked of the path itself, links followed: /dev/stdout names the pipe or terminal it stands for.
            if (FileIdentity.Of(path) is { IsRegular: false })
            {
                using var device = new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite);
                writeInto(device);
                return;
            }
            writeFile(FinalTarget(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"{path}: cannot write: {e.Message}");
        }
    }

    /// <summary>The path a chain of symbolic links at <paramref name="path"/> ends in; the path itself when it is no link.</summary>
    private static string FinalTarget(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is null)
            return path;
        return info.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? path;
    }
}
