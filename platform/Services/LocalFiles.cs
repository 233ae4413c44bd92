namespace Showroom.Runtime.Services;

/// <summary>The machine's file system, with the persistent data folder made on first use.</summary>
public sealed class LocalFiles : IFiles
{
    public LocalFiles(string persistentDataPath, string galleryPath)
    {
        PersistentDataPath = Path.TrimEndingDirectorySeparator(persistentDataPath);
        GalleryPath = Path.TrimEndingDirectorySeparator(galleryPath);
        Directory.CreateDirectory(PersistentDataPath);
    }

    public string PersistentDataPath { get; }

    public string GalleryPath { get; }

    public bool FileExists(string path) => File.Exists(path);

    public bool DirectoryExists(string path) => Directory.Exists(path);

    public void CreateDirectory(string path) => Directory.CreateDirectory(path);

    public Stream Create(string path) => File.Create(path);

    public Stream OpenRead(string path) => File.OpenRead(path);

    public byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    public void WriteAllBytes(string path, byte[] bytes) => File.WriteAllBytes(path, bytes);

    public string ReadAllText(string path) => File.ReadAllText(path);

    public void WriteAllText(string path, string text) => File.WriteAllText(path, text);

    public void Move(string from, string to) => File.Move(from, to, overwrite: false);

    public void Delete(string path) => File.Delete(path);

    public IReadOnlyList<string> GetFiles(string folder) =>
        Directory.GetFiles(folder).OrderBy(f => f, StringComparer.Ordinal).ToList();

    public IReadOnlyList<string> GetFilesInFolderOrder(string folder) => Directory.GetFiles(folder);

    public IReadOnlyList<string> GetDirectories(string folder) =>
        Directory.GetDirectories(folder).OrderBy(f => f, StringComparer.Ordinal).ToList();
}
