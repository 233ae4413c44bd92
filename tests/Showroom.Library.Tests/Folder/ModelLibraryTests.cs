using Showroom.Library.Files;
using Showroom.Library.Folder;
using Showroom.Library.Tests.Nrbf;

namespace Showroom.Library.Tests.Folder;

public sealed class ModelLibraryTests : IDisposable
{
    private readonly TemporaryFolder folder = new();
    private readonly ModelLibrary library;

    public ModelLibraryTests() => library = new ModelLibrary(new DiskLibraryFiles(), folder.Path);

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ListingSkipsOnlyLowerCasePngNames()
    {
        foreach (string name in (string[])["Bolt", "Gear.png", "png", "GEAR.PNG", ".png"])
            File.WriteAllText(folder.File(name), "");
        Directory.CreateDirectory(folder.File("Drawer"));

        Assert.Equal(["Bolt", "GEAR.PNG", "png"], library.ListSavedModels().Order(StringComparer.Ordinal));
    }

    [Fact]
    public void ListingKeepsTheFolderOrder()
    {
        var files = new MemoryLibraryFiles();
        foreach (string name in (string[])["b", "a.png", "c", "a"])
            files.WriteAllBytes(Path.Join("/data", name), []);

        Assert.Equal(["b", "c", "a"], new ModelLibrary(files, "/data").ListSavedModels());
    }

    [Fact]
    public void SavedModelOpensWithEveryBit()
    {
        ObjectMeshData model = SampleModels.SpecialFloats();
        model.triangles = [0, 2, 1];
        Assert.Equal(SaveResult.Saved, library.Save("Zahnrad Ø12", model));

        OpenResult opened = library.Open("Zahnrad Ø12");

        Assert.Equal(OpenStatus.Opened, opened.Status);
        SampleModels.AssertSameBits(model, opened.Record!);
        Assert.Equal(["Zahnrad Ø12"], library.ListSavedModels());
    }

    [Theory]
    [InlineData("Bolt")]
    [InlineData("Bolt.png")]
    public void SaveOverAnExistingNameIsRefusedAndChangesNothing(string existing)
    {
        File.WriteAllBytes(folder.File(existing), [1, 2, 3]);

        Assert.Equal(SaveResult.NameExists, library.Save(existing, SampleModels.Triangle()));
        Assert.Equal(SaveResult.NameExists, library.Save(existing, null));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(folder.File(existing)));
        Assert.Single(Directory.GetFiles(folder.Path));
    }

    [Fact]
    public void SecondSaveUnderTheSameNameIsRefused()
    {
        Assert.Equal(SaveResult.Saved, library.Save("Bolt", SampleModels.Triangle("first")));
        Assert.Equal(SaveResult.NameExists, library.Save("Bolt", SampleModels.Triangle("second")));
        Assert.Equal("first", library.Open("Bolt").Record!.objectName);
    }

    [Fact]
    public void SaveWithoutAModelWritesNothing()
    {
        Assert.Equal(SaveResult.NoModel, library.Save("Bolt", null));
        Assert.Empty(Directory.GetFiles(folder.Path));
    }

    [Fact]
    public void SaveUnderAPngNameWritesAFileThatIsNotListed()
    {
        Assert.Equal(SaveResult.Saved, library.Save("Bolt.png", SampleModels.Triangle()));
        Assert.True(File.Exists(folder.File("Bolt.png")));
        Assert.Empty(library.ListSavedModels());
    }

    [Theory]
    [InlineData("")]
    [InlineData(".")]
    [InlineData("..")]
    [InlineData("../Bolt")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("CON")]
    [InlineData("com1.txt")]
    [InlineData("a:b")]
    [InlineData("what?")]
    [InlineData("a<b>")]
    [InlineData("Bolt.")]
    [InlineData("Bolt ")]
    [InlineData("tab\there")]
    [InlineData("bell\u0007")]
    public void NameTheFileSystemsCannotHoldIsRefused(string name)
    {
        Assert.Equal(SaveResult.InvalidName, library.Save(name, SampleModels.Triangle()));
        Assert.Empty(Directory.GetFiles(folder.Path));
        Assert.Empty(Directory.GetDirectories(folder.Path));
    }

    [Theory]
    [InlineData("png")]
    [InlineData(".hidden")]
    [InlineData("CONSOLE")]
    [InlineData(" leading space")]
    [InlineData("Zahnrad 歯車 🔩")]
    public void UnusualButHoldableNameIsSaved(string name)
    {
        Assert.Equal(SaveResult.Saved, library.Save(name, SampleModels.Triangle()));
        Assert.True(File.Exists(folder.File(name)));
    }

    [Fact]
    public void NamesAreCheckedAsTheirUtf8Bytes()
    {
        Assert.Equal(SaveResult.InvalidName, library.Save("half " + '\ud83d' + " pair", SampleModels.Triangle()));
        Assert.Equal(SaveResult.InvalidName, library.Save(new string('é', 128), SampleModels.Triangle()));
        Assert.Equal(SaveResult.Saved, library.Save(new string('é', 127), SampleModels.Triangle()));
    }

    [Fact]
    public void InterruptedSaveLeavesNoModel()
    {
        var files = new MemoryLibraryFiles { BreakWrites = true, BreakDeletes = true };
        var broken = new ModelLibrary(files, "/data");

        Assert.Equal(SaveResult.WriteFailed, broken.Save("Bolt", SampleModels.Triangle()));

        Assert.False(files.Exists("/data/Bolt"));
        Assert.Single(files.Paths);
        Assert.Empty(broken.ListSavedModels());
    }

    [Fact]
    public void FailedSaveCleansUpItsTemporaryFile()
    {
        var files = new MemoryLibraryFiles { BreakWrites = true };

        Assert.Equal(SaveResult.WriteFailed, new ModelLibrary(files, "/data").Save("Bolt", SampleModels.Triangle()));
        Assert.Empty(files.Paths);
    }

    [Fact]
    public void DiskMoveNeverReplacesAFile()
    {
        File.WriteAllBytes(folder.File("new"), [1]);
        File.WriteAllBytes(folder.File("Bolt"), [2]);

        Assert.ThrowsAny<IOException>(() => new DiskLibraryFiles().Move(folder.File("new"), folder.File("Bolt"), replace: false));
        Assert.Equal([2], File.ReadAllBytes(folder.File("Bolt")));
    }

    [Fact]
    public void OpeningWhatIsNotASavedModelGivesNoRecord()
    {
        File.WriteAllBytes(folder.File("Broken"), SampleModels.Write(SampleModels.Triangle())[..50]);

        Assert.Equal(OpenStatus.Unreadable, library.Open("Broken").Status);
        Assert.Null(library.Open("Broken").Record);
        Assert.Equal(OpenStatus.Missing, library.Open("Gone").Status);
        Assert.Equal(OpenStatus.Missing, library.Open(null).Status);
        Assert.Equal(OpenStatus.Missing, library.Open("../" + Path.GetFileName(folder.Path) + "/Broken").Status);
    }

    [Theory]
    [InlineData(new[] { 0, 1 }, 3, "Not a mesh: the triangle index list has 2 entries, not a multiple of 3")]
    [InlineData(new[] { 0, 1, 2 }, 2, "Not a mesh: 2 normals for 3 vertices (one per vertex needed)")]
    [InlineData(new[] { 0, 1, 3 }, 3, "Not a mesh: triangle index 3 at position 2 out of range (3 vertices)")]
    [InlineData(new[] { 0, -1, 2 }, 3, "Not a mesh: triangle index -1 at position 1 out of range (3 vertices)")]
    public void RecordWhoseArraysMakeNoMeshIsUnreadable(int[] triangles, int normals, string problem)
    {
        ObjectMeshData model = SampleModels.Triangle();
        model.triangles = triangles;
        model.normals = model.normals[..normals];
        File.WriteAllBytes(folder.File("Odd"), SampleModels.Write(model));

        OpenResult opened = library.Open("Odd");

        Assert.Equal((OpenStatus.Unreadable, null, problem), (opened.Status, opened.Record, opened.Problem));
        Assert.Equal(problem["Not a mesh: ".Length..], MeshRecordCheck.Problem(model));
    }

    [Fact]
    public void RecordsOfTheFormatsOwnEdgeCasesThatMakeAMeshOpen()
    {
        File.WriteAllBytes(folder.File("Empty"), SampleModels.Write(new ObjectMeshData { objectName = "Empty" }));
        File.WriteAllBytes(folder.File("NormalsOnly"), SampleModels.Write(new ObjectMeshData { normals = [Geometry.Vec3.Up] }));

        Assert.Equal(OpenStatus.Opened, library.Open("Empty").Status);
        Assert.Equal(OpenStatus.Unreadable, library.Open("NormalsOnly").Status);
    }

    [Fact]
    public void DeletedModelIsGoneAndCannotBeOpened()
    {
        library.Save("Bolt", SampleModels.Triangle());

        Assert.True(library.Delete("Bolt"));
        Assert.False(library.Delete("Bolt"));
        Assert.False(library.Delete(null));
        Assert.Equal(OpenStatus.Missing, library.Open("Bolt").Status);
        Assert.Empty(library.ListSavedModels());
    }
}
