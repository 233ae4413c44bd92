using Showroom.Geometry;
using Showroom.Library.Files;
using Showroom.Library.Folder;

namespace Showroom.Controllers.Common;

/// <summary>
/// Writes a copy of a model as OBJ or STL into a folder the user chose, through the library's one write: in the
/// file's own axes, never over a file that is there, and a failed export leaves nothing half-written behind.
/// </summary>
public static class ModelExport
{
    /// <summary>Exports <paramref name="mesh"/> as <paramref name="name"/> plus the format's extension; returns the line to show.</summary>
    public static string Write(ILibraryFiles files, MeshData mesh, string name, MeshFileFormat format, string folder, string dataFolder)
    {
        string fileName = name + MeshFileFormats.Extension(format);
        if (name.Length == 0 || !ModelNames.CanSaveAs(fileName))
            return $"“{name}” cannot be a file name: type another name.";
        if (SameFolder(folder, dataFolder))
            return "Export into another folder: every file in the data folder is listed as a saved model.";
        string path = Path.Join(folder, fileName);
        string taken = $"{fileName} is already in that folder: type another name.";
        try
        {
            if (files.Exists(path))
                return taken;
            ModelFiles.Write(files, path, format, name, mesh);
            return $"Exported {fileName} to {folder}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return files.Exists(path) ? taken : $"Export failed: {e.Message}";
        }
    }

    private static bool SameFolder(string a, string b) =>
        string.Equals(Path.TrimEndingDirectorySeparator(Path.GetFullPath(a)), Path.TrimEndingDirectorySeparator(Path.GetFullPath(b)),
            OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase);
}
