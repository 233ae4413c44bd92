namespace Showroom.Runtime.Services;

/// <summary>The file operations of the system, and its persistent data folder.</summary>
public interface IFiles
{
    /// <summary>The folder the application keeps its data in, without a trailing separator.</summary>
    string PersistentDataPath { get; }

    /// <summary>The folder screenshots are put into for the user (the "Showroom Screenshots" folder of their pictures).</summary>
    string GalleryPath { get; }

    bool FileExists(string path);

    bool DirectoryExists(string path);

    void CreateDirectory(string path);

    /// <summary>Creates (or empties) a file and opens it for writing.</summary>
    Stream Create(string path);

    Stream OpenRead(string path);

    byte[] ReadAllBytes(string path);

    void WriteAllBytes(string path, byte[] bytes);

    string ReadAllText(string path);

    void WriteAllText(string path, string text);

    /// <summary>Moves a file; fails when the target exists.</summary>
    void Move(string from, string to);

    void Delete(string path);

    /// <summary>The full paths of the files directly in a folder, sorted by name.</summary>
    IReadOnlyList<string> GetFiles(string folder);

    /// <summary>The full paths of the files directly in a folder, in the order the folder lists them (not sorted).</summary>
    IReadOnlyList<string> GetFilesInFolderOrder(string folder);

    /// <summary>The full paths of the folders directly in a folder, sorted by name.</summary>
    IReadOnlyList<string> GetDirectories(string folder);
}
