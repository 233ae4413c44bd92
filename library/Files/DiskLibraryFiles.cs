namespace Showroom.Library.Files;

/// <summary>The library's file operations on the local file system, for hosts without an engine (the tool).</summary>
public sealed class DiskLibraryFiles : ILibraryFiles
{
    public IReadOnlyList<string> ListFiles(string folder) =>
        Directory.Exists(folder) ? Directory.GetFiles(folder) : [];

    public bool Exists(string path) => File.Exists(path);

    public bool FolderExists(string path) => Directory.Exists(path);

    public Stream OpenRead(string path) => new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);

    public Stream Create(string path) => new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16);

    public void Move(string from, string to, bool replace)
    {
        if (replace && !OperatingSystem.IsWindows() && File.Exists(to))
            File.SetUnixFileMode(from, File.GetUnixFileMode(to));
        File.Move(from, to, replace);
    }

    public void Delete(string path) => File.Delete(path);
}
