namespace Showroom.Controllers.Common;

/// <summary>One row of the file chooser: the parent folder, a folder or a model file.</summary>
public sealed record FolderEntry(string Name, string Path, bool IsFolder);

/// <summary>What the file chooser lists in a folder: its parent, its folders, then the files that may hold a model.</summary>
public static class FolderListing
{
    public const string ParentName = "..";

    private static readonly string[] modelExtensions = [".obj", ".stl"];

    /// <summary>
    /// The entries of <paramref name="folder"/>, folders before files, each group by name; hidden ones are left
    /// out. Files are OBJ, STL and files without an extension (saved models have none); none when only folders
    /// are wanted. Null, with the reason, when the folder cannot be read.
    /// </summary>
    public static IReadOnlyList<FolderEntry>? Read(string folder, bool withFiles, out string? problem)
    {
        problem = null;
        try
        {
            var directory = new DirectoryInfo(folder);
            var entries = new List<FolderEntry>();
            if (directory.Parent is { } parent)
                entries.Add(new FolderEntry(ParentName, parent.FullName, IsFolder: true));
            entries.AddRange(directory.EnumerateDirectories().Where(Shown).OrderBy(d => d.Name, StringComparer.OrdinalIgnoreCase)
                .Select(d => new FolderEntry(d.Name, d.FullName, IsFolder: true)));
            if (withFiles)
                entries.AddRange(directory.EnumerateFiles().Where(f => Shown(f) && MayHoldModel(f.Name))
                    .OrderBy(f => f.Name, StringComparer.OrdinalIgnoreCase)
                    .Select(f => new FolderEntry(f.Name, f.FullName, IsFolder: false)));
            return entries;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException)
        {
            problem = e.Message;
            return null;
        }
    }

    public static bool MayHoldModel(string fileName)
    {
        string extension = Path.GetExtension(fileName);
        return extension.Length == 0 || modelExtensions.Contains(extension, StringComparer.OrdinalIgnoreCase);
    }

    private static bool Shown(FileSystemInfo entry) =>
        !entry.Name.StartsWith('.') && (entry.Attributes & FileAttributes.Hidden) == 0;
}
