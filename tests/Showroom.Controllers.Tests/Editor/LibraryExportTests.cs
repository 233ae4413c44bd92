using Showroom.Controllers.Common;
using Showroom.Geometry;
using Showroom.Library.Files;
using Showroom.Library.Interchange;
using Showroom.TestMeshes;

namespace Showroom.Controllers.Tests.Editor;

public class LibraryExportTests
{
    private static readonly MeshData Part = Box.Create(Vec3.Zero, new Vec3(40, 20, 10));

    private static string ExportInto(EditorHarness editor, MeshFileFormat format, string folder)
    {
        editor.Ui.ExportModel(format);
        FileChooser chooser = editor.Ui.fileChooser!;
        Assert.True(chooser.IsOpen);
        chooser.ShowFolder(folder);
        chooser.Choose();
        Assert.False(chooser.IsOpen);
        return editor.Ui.saveOutput!.Value;
    }

    [Theory]
    [InlineData(MeshFileFormat.Obj)]
    [InlineData(MeshFileFormat.Stl)]
    public void AnExportWritesTheModelUnderTheTypedNameAndNeverReplacesAFile(MeshFileFormat format)
    {
        using var editor = new EditorHarness(Part, "Bracket");
        string folder = Path.Join(editor.Host.Folder, "exports");
        Directory.CreateDirectory(folder);
        editor.Ui.toggleSavePanel();
        editor.Ui.saveNameInput!.Value = "Bracket rev B";

        string extension = MeshFileFormats.Extension(format);
        Assert.Equal($"Exported Bracket rev B{extension} to {folder}", ExportInto(editor, format, folder));
        string path = Path.Join(folder, "Bracket rev B" + extension);
        File.SetLastWriteTimeUtc(path, new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        Assert.Equal($"Bracket rev B{extension} is already in that folder: type another name.", ExportInto(editor, format, folder));

        MeshData read = format == MeshFileFormat.Obj ? ObjReader.Read(path) : StlReader.Read(path);
        Assert.Equal(Part.Triangles.Length, read.Triangles.Length);
        Assert.Equal(new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc), File.GetLastWriteTimeUtc(path));
        Assert.Equal([path], Directory.GetFiles(folder));
    }

    [Fact]
    public void AnExportIntoTheDataFolderIsRefusedAndWithoutAModelNoChooserOpens()
    {
        using var editor = new EditorHarness(Part, "Bracket");
        string data = editor.Host.Engine.Services.Files.PersistentDataPath;

        Assert.StartsWith("Export into another folder", ExportInto(editor, MeshFileFormat.Obj, data));
        Assert.Empty(Directory.GetFiles(data));

        using var empty = new EditorHarness(null);
        empty.Ui.ExportModel(MeshFileFormat.Stl);
        Assert.False(empty.Ui.fileChooser!.IsOpen);
        Assert.Equal("There is no model in editor!", empty.Ui.saveOutput!.Value);
    }
}
