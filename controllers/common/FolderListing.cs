using Showroom.Library.Files;
using Showroom.Runtime.Services;

namespace Showroom.Controllers.Common;

/// <summary>One row of the file chooser: the parent folder, a folder or a model file.</summary>
public sealed record FolderEntry(string Name, string Path, bool IsFolder);

/// <summary>What the file chooser lists in a folder: its parent, its folders, then the files that may hold a model.</summary>
public static class FolderListing
{
    public const string ParentName = "..";

    /// <summary>
    /// The entries of <paramref name="folder"/>, read through the engine's files: folders before files, each group
    /// by name; hidden ones (named with a leading dot) are left out. Files are those that may hold a model
    /// (<see cref="MeshFileFormats.MayHoldModel"/>); none when only folders are wanted. Null, with the reason,
    /// when the folder cannot be read.
    /// </summary>
    public static IReadOnlyList<FolderEntry>? Read(IFiles files, string folder, bool withFiles, out string? problem)
    {
        problem = null;
        try
        {
            string full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
            var entries = new List<FolderEntry>();
            if (Path.GetDirectoryName(full) is { Length: > 0 } parent)
                entries.Add(new FolderEntry(ParentName, parent, IsFolder: true));
            entries.AddRange(Shown(files.GetDirectories(full)).Select(d => new FolderEntry(Path.GetFileName(d), d, IsFolder: true)));
            if (withFiles)
                entries.AddRange(Shown(files.GetFiles(full)).Where(f => MeshFileFormats.MayHoldModel(Path.GetFileName(f)))
                    .Select(f => new FolderEntry(Path.GetFileName(f), f, IsFolder: false)));
            return entries;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException)
        {
            problem = e.Message;
            return null;
        }
    }

    private static IEnumerable<string> Shown(IEnumerable<string> paths) =>
        paths.Where(p => !Path.GetFileName(p).StartsWith('.')).OrderBy(Path.GetFileName, StringComparer.OrdinalIgnoreCase);
}
