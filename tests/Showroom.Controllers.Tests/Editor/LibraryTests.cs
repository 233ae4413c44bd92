using Showroom.Controllers.Common;
using Showroom.Controllers.Editor;
using Showroom.Geometry;
using Showroom.Library;
using Showroom.Library.Folder;
using Showroom.Library.Nrbf;
using Showroom.TestMeshes;

namespace Showroom.Controllers.Tests.Editor;

public class LibraryTests
{
    private static readonly MeshData Part = Box.Create(Vec3.Zero, new Vec3(40, 20, 10));

    private static ModelLibrary Library(EditorHarness editor) => SavedModels.Library(editor.Host.Engine);

    private static string SaveAs(EditorHarness editor, string name)
    {
        editor.Ui.saveNameInput!.Value = name;
        editor.Ui.Save();
        return editor.Ui.saveOutput!.Value;
    }

    [Fact]
    public void SavingWritesTheMeshAsItIsAndNeverOverwrites()
    {
        using var editor = new EditorHarness(Part, "Bracket");
        editor.Ui.toggleSavePanel();
        editor.Ui.slider!.Value = 0f;

        Assert.Equal("Save Successful!", SaveAs(editor, "Bracket cut"));
        Assert.Equal("Name already Exists!", SaveAs(editor, "Bracket cut"));

        Assert.True(editor.Ui.savePanelActive);
        Assert.Equal("Bracket cut", editor.Ui.inputText!.Value);
        var record = ModelRecordReader.Read(File.ReadAllBytes(Library(editor).PathOf("Bracket cut")));
        Assert.Equal("Bracket", record.objectName);
        Assert.Equal(Part.Vertices, record.vertices);
        Assert.Equal(Part.Triangles, record.triangles);
    }

    [Fact]
    public void SavingWithoutAModelSaysSoAndWritesNothing()
    {
        using var editor = new EditorHarness(null);
        editor.Ui.toggleSavePanel();

        Assert.Equal("There is no model in editor!", SaveAs(editor, "Empty"));
        Assert.Empty(Library(editor).ListSavedModels());
    }

    [Theory]
    [InlineData("Gear.png", SavedModels.PngNameRefused)]
    [InlineData("", SavedModels.EmptyName)]
    [InlineData("a/b", SavedModels.InvalidName)]
    [InlineData("..", SavedModels.InvalidName)]
    [InlineData("what?", SavedModels.InvalidName)]
    public void ANameTheFolderCannotListOrHoldIsRefusedWithAMessage(string name, string message)
    {
        using var editor = new EditorHarness(Part);
        editor.Ui.toggleSavePanel();

        Assert.Equal(message, SaveAs(editor, name));
        Assert.Empty(Directory.GetFileSystemEntries(Library(editor).Folder));
    }

    [Fact]
    public void AnOverLongNameIsRefusedAndTheNameOfADrawingThatIsThereIsTaken()
    {
        using var editor = new EditorHarness(Part);
        File.WriteAllBytes(Library(editor).PathOf("Part.png"), [1]);
        editor.Ui.toggleSavePanel();

        Assert.Equal(SavedModels.InvalidName, SaveAs(editor, new string('x', 256)));
        Assert.Equal("Name already Exists!", SaveAs(editor, "Part.png"));
        Assert.Equal(["Part.png"], Directory.GetFiles(Library(editor).Folder).Select(Path.GetFileName));
    }

    [Fact]
    public void OpeningTheSavePanelClearsTheNameFieldItself()
    {
        using var editor = new EditorHarness(Part);
        editor.Ui.toggleSavePanel();
        editor.Host.Type("Old name");
        editor.Ui.CloseSavePanel();

        editor.Ui.toggleSavePanel();
        editor.Host.Type("N");

        Assert.Equal("N", editor.Ui.inputText!.Value);
        Assert.Equal("", editor.Ui.saveOutput!.Value);
        Assert.Equal("Save Model", editor.Title);
    }

    [Fact]
    public void SaveAndListExcludeEachOtherAndFlipTheOtherButtonsPicture()
    {
        using var editor = new EditorHarness(Part);
        editor.Images.saveButton!.Button.Press();
        Assert.True(editor.Images.saveButton.ShowsOn);

        editor.Images.openButton!.Button.Press();

        Assert.False(editor.Ui.savePanelActive);
        Assert.False(EditorHarness.Shown(editor.Ui.savePanel));
        Assert.True(editor.Images.saveButton.ShowsOff);
        Assert.True(editor.Images.openButton.ShowsOn);
        Assert.Equal("Open Saved Model", editor.Title);
        editor.Ui.toggleSavePanel();
        Assert.False(editor.Ui.openPanelActive);
        Assert.True(editor.Images.openButton.ShowsOff);
    }

    [Fact]
    public void OpeningASavedModelReusesTheModelObjectAndMakesItTheRestoreTarget()
    {
        using var editor = new EditorHarness(Box.UnitCube(), "Cube");
        MeshData saved = Tube.Create(40, 25, 60, 16);
        Library(editor).Save("Tube A", ObjectMeshData.FromMesh(saved, "Tube"));
        editor.Ui.OpenSavedModelList();
        editor.Host.RunFrame();
        editor.Host.Click(editor.Host.FindObject("Entry Tube A")!);

        editor.Ui.Load();
        editor.Host.RunFrame();

        Assert.Same(editor.Model, editor.Ui.objectInCenter);
        Assert.Equal("Tube", editor.Model!.Name);
        Assert.Equal(saved.Vertices, editor.ModelMesh.Vertices);
        Assert.Equal(saved.Vertices, editor.Ui.modelVertices);
        Assert.False(editor.Ui.openPanelActive);
        Assert.Empty(SavedModelList.ShownNames(editor.Ui.savedModelsPanel!));
        Assert.False(editor.Images.openButton!.ShowsOn);
        Assert.Equal("", editor.Title);
        Assert.Equal(saved.Vertices.Length.ToString(System.Globalization.CultureInfo.CurrentCulture), editor.Ui.verticesText!.Value);
    }

    [Fact]
    public void OpeningWithNoModelUnderEditMakesATaggedModelObjectNamedAfterTheRecord()
    {
        using var editor = new EditorHarness(null);
        Library(editor).Save("Saved", ObjectMeshData.FromMesh(Part, "Bracket"));
        editor.Ui.OpenSavedModelList();
        editor.Host.RunFrame();
        editor.Host.Click(editor.Host.FindObject("Entry Saved")!);

        editor.Ui.Load();

        var model = editor.Host.Engine.FindWithTag(ModelObject.Tag);
        Assert.NotNull(model);
        Assert.Same(model, editor.Ui.objectInCenter);
        Assert.Equal("Bracket", model.Name);
        Assert.Equal(Part.Triangles, editor.ModelMesh.Triangles);
    }

    [Theory]
    [InlineData(3, 0, 0)]
    [InlineData(0, 2, 0)]
    [InlineData(0, 0, 1000)]
    public void ARecordWhoseArraysDoNotMakeAMeshChangesNothing(int missingNormals, int extraIndices, int badIndex)
    {
        using var editor = new EditorHarness(Part, "Bracket");
        int[] triangles = [.. Part.Triangles, .. Enumerable.Repeat(0, extraIndices)];
        if (badIndex > 0)
            triangles[4] = badIndex;
        var record = new ObjectMeshData
        {
            vertices = Part.Vertices, normals = Part.Normals[missingNormals..], triangles = triangles, objectName = "Broken",
        };
        Library(editor).Save("Broken", record);
        editor.Ui.OpenSavedModelList();
        editor.Host.RunFrame();
        editor.Host.Click(editor.Host.FindObject("Entry Broken")!);

        editor.Ui.Load();

        Assert.Equal("Bracket", editor.Model!.Name);
        Assert.Equal(Part.Triangles, editor.ModelMesh.Triangles);
        Assert.Equal(Part.Triangles, editor.Ui.modelTriangles);
        Assert.True(editor.Ui.openPanelActive);
        Assert.Equal(["Broken"], SavedModelList.ShownNames(editor.Ui.savedModelsPanel!));
        Assert.StartsWith("Broken is not a readable saved model", editor.Message);
    }

    [Fact]
    public void DeletingInTheEditorAsksFirstAndRefillsTheList()
    {
        using var editor = new EditorHarness(Part);
        Library(editor).Save("One", ObjectMeshData.FromMesh(Part, "One"));
        Library(editor).Save("Two", ObjectMeshData.FromMesh(Part, "Two"));
        editor.Ui.OpenSavedModelList();
        editor.Host.RunFrame();
        editor.Host.Click(editor.Host.FindObject("Entry Two")!);

        editor.Ui.DeleteSavedModel();
        Assert.True(EditorHarness.Shown(editor.Ui.confirmPanel));
        Assert.Equal("Delete “Two”?", editor.Ui.confirmQuestion!.Value);
        editor.Ui.ConfirmDeletion();
        editor.Host.RunFrame();

        Assert.False(EditorHarness.Shown(editor.Ui.confirmPanel));
        Assert.Equal(["One"], Library(editor).ListSavedModels());
        Assert.Equal(["One"], SavedModelList.ShownNames(editor.Ui.savedModelsPanel!));
    }

    [Fact]
    public void EscapeClosesTheSavePanelBeforeItAsksToQuit()
    {
        using var editor = new EditorHarness(Part);
        editor.Ui.toggleSavePanel();

        editor.Host.PressKey(Runtime.Key.Escape);
        Assert.False(editor.Ui.savePanelActive);
        Assert.False(EditorHarness.Shown(editor.Ui.exitPanel));

        editor.Host.PressKey(Runtime.Key.Escape);
        Assert.True(EditorHarness.Shown(editor.Ui.exitPanel));
    }
}
