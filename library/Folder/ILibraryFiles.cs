namespace Showroom.Library.Folder;

/// <summary>The file operations the model library needs, on paths.</summary>
public interface ILibraryFiles
{
    /// <summary>Paths of the plain files directly inside the folder, in the order the listing gives them; none when it is missing.</summary>
    IReadOnlyList<string> ListFiles(string folder);

    bool Exists(string path);

    byte[] ReadAllBytes(string path);

    void WriteAllBytes(string path, byte[] bytes);

    /// <summary>Moves a file; fails, changing nothing, when the destination exists.</summary>
    void Move(string from, string to);

    void Delete(string path);
}
