using Showroom.Geometry;
using Showroom.Library.Folder;
using Showroom.Library.Interchange;

namespace Showroom.Controllers.Common;

public enum ExportFormat
{
    Obj,
    Stl,
}

/// <summary>
/// Writes a copy of a model as OBJ or STL into a folder the user chose: into a temporary file first, then moved to
/// its name by a move that never replaces a file, so a failed export leaves nothing half-written behind.
/// </summary>
public static class ModelExport
{
    public static string Extension(ExportFormat format) => format == ExportFormat.Obj ? ".obj" : ".stl";

    /// <summary>Exports <paramref name="mesh"/> as <paramref name="name"/> plus the format's extension; returns the line to show.</summary>
    public static string Write(MeshData mesh, string name, ExportFormat format, string folder, string dataFolder)
    {
        string fileName = name + Extension(format);
        if (name.Length == 0 || !ModelNames.CanSaveAs(fileName))
            return $"“{name}” cannot be a file name: type another name.";
        if (SameFolder(folder, dataFolder))
            return "Export into another folder: every file in the data folder is listed as a saved model.";
        string path = Path.Join(folder, fileName);
        if (File.Exists(path))
            return $"{fileName} is already in that folder: type another name.";
        string temporary = Path.Join(folder, $".showroom-export-{Guid.NewGuid():N}{Extension(format)}");
        try
        {
            MeshData inFileAxes = FileAxes.Converted(mesh);
            if (format == ExportFormat.Obj)
                ObjWriter.Write(inFileAxes, temporary);
            else
                StlWriter.Write(inFileAxes, temporary);
            File.Move(temporary, path, overwrite: false);
            return $"Exported {fileName} to {folder}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            return File.Exists(path) ? $"{fileName} is already in that folder: type another name." : $"Export failed: {e.Message}";
        }
    }

    private static bool SameFolder(string a, string b) =>
        string.Equals(Path.TrimEndingDirectorySeparator(Path.GetFullPath(a)), Path.TrimEndingDirectorySeparator(Path.GetFullPath(b)),
            OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase);

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
