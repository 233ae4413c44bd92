using Showroom.Library.Files;
using Showroom.Runtime.Services;

namespace Showroom.Controllers.Common;

/// <summary>
/// The library's file operations on the engine's file service, so that everything the application reads and
/// writes goes through the host's files (a test host's folder covers all of it).
/// </summary>
public sealed class EngineLibraryFiles(IFiles files) : ILibraryFiles
{
    public IReadOnlyList<string> ListFiles(string folder) => files.DirectoryExists(folder) ? files.GetFilesInFolderOrder(folder) : [];

    public bool Exists(string path) => files.FileExists(path);

    public bool FolderExists(string path) => files.DirectoryExists(path);

    public Stream OpenRead(string path) => files.OpenRead(path);

    public Stream Create(string path) => files.Create(path);

    /// <summary>The application never replaces a file: a save and an export refuse a name that is taken.</summary>
    public void Move(string from, string to, bool replace)
    {
        if (replace)
            throw new NotSupportedException("the application never writes over a file");
        files.Move(from, to);
    }

    public void Delete(string path) => files.Delete(path);
}
