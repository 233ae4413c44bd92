namespace Showroom.Library.Files;

/// <summary>
/// The file operations the library's readers and writers need, on paths: the engine's file service in the
/// application, the local disk in the tool.
/// </summary>
public interface ILibraryFiles
{
    /// <summary>Paths of the plain files directly inside the folder, in the order the listing gives them; none when it is missing.</summary>
    IReadOnlyList<string> ListFiles(string folder);

    /// <summary>Whether a file (not a folder) is at the path.</summary>
    bool Exists(string path);

    bool FolderExists(string path);

    Stream OpenRead(string path);

    /// <summary>Creates a file, or empties the one there, and opens it for writing.</summary>
    Stream Create(string path);

    /// <summary>
    /// Moves a file. Without <paramref name="replace"/> it fails, changing nothing, when the destination exists;
    /// with it, a file at the destination is replaced and its permissions stay.
    /// </summary>
    void Move(string from, string to, bool replace);

    void Delete(string path);
}
