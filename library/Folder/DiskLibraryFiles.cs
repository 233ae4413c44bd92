namespace Showroom.Library.Folder;

/// <summary>The library's file operations on the local file system.</summary>
public sealed class DiskLibraryFiles : ILibraryFiles
{
    public IReadOnlyList<string> ListFiles(string folder) =>
        Directory.Exists(folder) ? Directory.GetFiles(folder) : [];

    public bool Exists(string path) => File.Exists(path);

    public byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    public void WriteAllBytes(string path, byte[] bytes) => File.WriteAllBytes(path, bytes);

    public void Move(string from, string to) => File.Move(from, to, overwrite: false);

    public void Delete(string path) => File.Delete(path);
}
