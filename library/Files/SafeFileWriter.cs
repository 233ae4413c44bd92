namespace Showroom.Library.Files;

/// <summary>
/// Writes a file so that a failed write never leaves half a file under its name: into a temporary file beside
/// it, flushed to the disk, then moved to the name. Without replacing, the move refuses a name that is taken,
/// so a file that came meanwhile is never overwritten; with it, a file there is replaced whole. The temporary
/// file is hidden, of one length whatever the name, and ends in ".png", so one left by a crash is never listed
/// as a model, neither in the data folder (every other file there is a saved model) nor by the file chooser.
/// A failure names the path asked for, never the temporary file.
/// </summary>
public static class SafeFileWriter
{
    public static void Write(ILibraryFiles files, string path, Action<Stream> write, bool replace)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? "";
        string temporary = Path.Join(folder, $".showroom-{Guid.NewGuid():N}.partial.png");
        try
        {
            using (Stream stream = files.Create(temporary))
            {
                write(stream);
                if (stream is FileStream file)
                    file.Flush(flushToDisk: true);
            }
            files.Move(temporary, path, replace);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            TryDelete(files, temporary);
            throw Renamed(e, temporary, path);
        }
    }

    /// <summary>The failure with the temporary file's path and name replaced by the path the caller gave.</summary>
    private static Exception Renamed(Exception e, string temporary, string path)
    {
        string message = e.Message.Replace(temporary, path, StringComparison.Ordinal)
            .Replace(Path.GetFileName(temporary), Path.GetFileName(path), StringComparison.Ordinal);
        return e is UnauthorizedAccessException ? new UnauthorizedAccessException(message, e) : new IOException(message, e);
    }

    private static void TryDelete(ILibraryFiles files, string path)
    {
        try
        {
            if (files.Exists(path))
                files.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
        }
    }
}
