namespace Showroom.Cli;

/// <summary>
/// Writes an output file without harming what is at its path: a symbolic link is written through to
/// its target; a device or a FIFO (-o /dev/null) is written into directly; a regular file, or a new
/// one, is written beside its final place and moved over it when complete, so a failed write never
/// leaves half a file, and an existing file keeps its permissions.
/// </summary>
public static class OutputFile
{
    /// <summary>Refuses an output path that is empty, a folder, or the same file as one of the inputs.</summary>
    public static void Check(string path, string option, params string[] inputs)
    {
        if (string.IsNullOrWhiteSpace(path))
            throw new UsageException($"{option}: the output path is empty");
        if (Directory.Exists(path))
            throw new UsageException($"{path}: is a folder");
        foreach (string input in inputs)
            if (FileIdentity.SameFile(input, path))
                throw new UsageException($"{path}: is the input file; write the result to another file");
    }

    public static void Write(string path, Action<Stream> write)
    {
        string target = FinalTarget(path);
        if (FileIdentity.Of(target) is { IsRegular: false })
        {
            using var device = new FileStream(target, FileMode.Open, FileAccess.Write, FileShare.ReadWrite);
            write(device);
            return;
        }
        string folder = Path.GetDirectoryName(Path.GetFullPath(target))!;
        string temporary = Path.Combine(folder, $".{Path.GetFileName(target)}.{Guid.NewGuid():N}.partial");
        try
        {
            using (var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1 << 16))
            {
                write(file);
                file.Flush(flushToDisk: true);
            }
            if (!OperatingSystem.IsWindows() && File.Exists(target))
                File.SetUnixFileMode(temporary, File.GetUnixFileMode(target));
            File.Move(temporary, target, overwrite: true);
        }
        finally
        {
            File.Delete(temporary);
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
