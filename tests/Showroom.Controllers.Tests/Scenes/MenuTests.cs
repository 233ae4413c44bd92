using Showroom.Controllers.Common;
using Showroom.Controllers.Scenes;
using Showroom.Geometry;
using Showroom.Library;
using Showroom.Library.Interchange;
using Showroom.Runtime;
using Showroom.TestMeshes;

namespace Showroom.Controllers.Tests.Scenes;

[Collection(HandOffCollection.Name)]
public class MenuTests
{
    private static readonly MeshData Part = Box.Create(Vec3.Zero, new Vec3(40, 20, 10));

    private static ObjectMeshData Record(MeshData mesh, string name) => ObjectMeshData.FromMesh(mesh, name);

    private static void Tap(SceneHarness scenes, string entry) =>
        scenes.Host.Click(scenes.Host.FindObject("Entry " + entry)!);

    [Fact]
    public void AnOpenedSavedModelIsCarriedIntoTheEditorAsTheOnlyModelNamedAfterItsRecord()
    {
        using var scenes = new SceneHarness();
        scenes.Library.Save("Bracket v2", Record(Part, "Bracket"));
        MenuController menu = scenes.Menu;

        menu.OpenSavedModelList();
        scenes.Host.RunFrame();
        Tap(scenes, "Bracket v2");
        Assert.Empty(scenes.Carried);
        // A second tap on the selected entry (a double click) opens it as the Open button does, and once only.
        Tap(scenes, "Bracket v2");
        Assert.Equal("Opening Bracket…", menu.statusText!.Value);
        menu.Load();
        scenes.RunUntilOnly(SceneIndex.Editor);

        SceneObject model = Assert.Single(scenes.Carried);
        Assert.Equal("Bracket", model.Name);
        Assert.Equal(Part.Vertices, ModelObject.MeshOf(model)!.Vertices);
        Assert.Equal(Part.Triangles, ModelObject.MeshOf(model)!.Triangles);
        MeshRenderer renderer = model.GetComponent<MeshRenderer>()!;
        Assert.True(renderer.Enabled);
        Assert.Equal(Shader.Standard, renderer.Material.Shader);
        Assert.Equal(ModelObject.Orange, renderer.Material.Color);
        Assert.Same(model, scenes.Editor.objectInCenter);
        Assert.Equal(Part.Vertices, scenes.Editor.modelVertices);
    }

    [Fact]
    public void TheListShowsTheFolderOrderLeavesOutDrawingsAndListsEachModelOnceWhenOpenedTwice()
    {
        using var scenes = new SceneHarness();
        string folder = scenes.Library.Folder;
        foreach (string name in new[] { "Bolt", "Gear.png", "png", "GEAR.PNG" })
            File.WriteAllBytes(Path.Join(folder, name), [1]);
        string[] expected = [.. Directory.GetFiles(folder).Select(Path.GetFileName).OfType<string>().Where(n => n != "Gear.png")];

        scenes.Menu.OpenSavedModelList();
        scenes.Menu.OpenSavedModelList();
        scenes.Host.RunFrame();

        Assert.Equal(expected, SavedModelList.ShownNames(scenes.Menu.savedModelsPanel!));
        Assert.Equal(3, expected.Length);
    }

    [Fact]
    public void DeletingAsksFirstThenRemovesTheFileAndTheEntryAndOpeningTheDeletedNameDoesNothing()
    {
        using var scenes = new SceneHarness();
        scenes.Library.Save("Bolt", Record(Part, "Bolt"));
        scenes.Library.Save("Nut", Record(Part, "Nut"));
        MenuController menu = scenes.Menu;
        menu.OpenSavedModelList();
        scenes.Host.RunFrame();
        Tap(scenes, "Bolt");

        menu.DeleteSavedModel();
        Assert.True(menu.confirmPanel!.ActiveSelf);
        menu.RejectDeletion();
        Assert.False(menu.confirmPanel.ActiveSelf);
        Assert.Contains("Bolt", scenes.Library.ListSavedModels());

        scenes.Host.PressKey(Key.Delete);
        Assert.True(menu.confirmPanel.ActiveSelf);
        scenes.Host.PressKey(Key.Enter);
        Assert.False(menu.confirmPanel.ActiveSelf);
        Assert.Equal(["Nut"], scenes.Library.ListSavedModels());
        Assert.Equal(["Nut"], SavedModelList.ShownNames(menu.savedModelsPanel!));
        Assert.Equal("Bolt", menu.selectedModelName);

        scenes.Host.PressKey(Key.Enter);
        scenes.Host.RunFrames(5);
        Assert.Equal([SceneIndex.Menu], scenes.LoadedScenes);
        Assert.Empty(scenes.Carried);
    }

    [Fact]
    public void TheTappedEntryIsShownSelectedAndEveryOtherOnePlain()
    {
        using var scenes = new SceneHarness();
        scenes.Library.Save("Bolt", Record(Part, "Bolt"));
        scenes.Library.Save("Nut", Record(Part, "Nut"));
        scenes.Menu.OpenSavedModelList();
        scenes.Host.RunFrame();
        string[] Lit() => [.. new[] { "Bolt", "Nut" }.Where(n => scenes.Host.ColorOf("Entry " + n) == Theme.Accent)];

        Assert.Empty(Lit());
        Tap(scenes, "Bolt");
        Assert.Equal(["Bolt"], Lit());
        Tap(scenes, "Nut");
        Assert.Equal(["Nut"], Lit());
    }

    public static TheoryData<string, byte[]> NotModels => new()
    {
        { "Junk", "not a saved model"u8.ToArray() },
        { "Few normals", Bytes(new ObjectMeshData { vertices = Part.Vertices, normals = Part.Normals[..3], triangles = Part.Triangles }) },
        { "Loose index", Bytes(new ObjectMeshData { vertices = Part.Vertices, normals = Part.Normals, triangles = [.. Part.Triangles, 0] }) },
        { "Index out of range", Bytes(new ObjectMeshData { vertices = Part.Vertices, normals = Part.Normals, triangles = [0, 1, 99] }) },
    };

    private static byte[] Bytes(ObjectMeshData record)
    {
        var stream = new MemoryStream();
        Library.Nrbf.ModelRecordWriter.Write(record, stream);
        return stream.ToArray();
    }

    [Theory]
    [MemberData(nameof(NotModels))]
    public void AnEntryThatIsNotAReadableModelStaysInTheMenuWithALineSayingSo(string name, byte[] content)
    {
        using var scenes = new SceneHarness();
        File.WriteAllBytes(Path.Join(scenes.Library.Folder, name), content);
        MenuController menu = scenes.Menu;
        menu.OpenSavedModelList();
        scenes.Host.RunFrame();
        Tap(scenes, name);

        menu.Load();
        scenes.Host.RunFrames(5);

        Assert.Equal([SceneIndex.Menu], scenes.LoadedScenes);
        Assert.Empty(scenes.Carried);
        Assert.True(menu.openPanel!.ActiveSelf);
        Assert.StartsWith($"{name} is not a readable saved model", menu.savedModelsStatus!.Value);
    }

    [Fact]
    public void AModelFileChosenInTheChooserIsCarriedIntoTheEditor()
    {
        using var scenes = new SceneHarness();
        string folder = Directory.CreateTempSubdirectory("showroom-chooser-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Join(folder, "parts"));
            ObjWriter.Write(Part, Path.Join(folder, "parts", "plate.obj"));
            File.WriteAllText(Path.Join(folder, "notes.txt"), "not listed");
            MenuController menu = scenes.Menu;
            menu.ChooseModelFile();
            FileChooser chooser = menu.fileChooser!;
            Assert.True(chooser.IsOpen);
            Assert.Equal(Path.GetFullPath(FileChooser.HomeFolder), chooser.CurrentFolder);

            chooser.ShowFolder(folder);
            Assert.Equal(["..", "parts"], chooser.Entries.Select(e => e.Name));
            scenes.Host.PressKey(Key.Down);
            scenes.Host.PressKey(Key.Down);
            scenes.Host.PressKey(Key.Enter);
            Assert.Equal(["..", "plate.obj"], chooser.Entries.Select(e => e.Name));
            scenes.Host.PressKey(Key.Backspace);
            Assert.Equal(Path.GetFullPath(folder), chooser.CurrentFolder);
            chooser.ShowFolder(Path.Join(folder, "parts"));
            scenes.Host.PressKey(Key.End);
            scenes.Host.PressKey(Key.Enter);
            Assert.False(chooser.IsOpen);
            scenes.RunUntilOnly(SceneIndex.Editor);

            SceneObject model = Assert.Single(scenes.Carried);
            Assert.Equal("plate", model.Name);
            Assert.Equal(Part.Triangles.Length, ModelObject.MeshOf(model)!.Triangles.Length);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void AFileThatCannotBeReadLeavesTheMenuAndSaysWhy()
    {
        using var scenes = new SceneHarness();
        string path = Path.Join(scenes.Host.Folder, "broken.stl");
        File.WriteAllText(path, "solid nothing here");

        scenes.Host.DropFiles(path);
        scenes.Host.RunFrames(5);

        Assert.Equal([SceneIndex.Menu], scenes.LoadedScenes);
        Assert.StartsWith("Cannot open broken.stl:", scenes.Menu.statusText!.Value);
    }

    [Fact]
    public void ALongFileNameIsShortenedOnTheMenusStatusLine()
    {
        using var scenes = new SceneHarness();
        string missing = Path.Join(scenes.Host.Folder, new string('y', 250) + ".stl");

        scenes.Menu.OpenModelFile(missing);
        Assert.Equal($"Cannot open {ShortName.Of(Path.GetFileName(missing))}: no such file", scenes.Menu.statusText!.Value);

        string stem = new('x', 200);
        string part = Path.Join(scenes.Host.Folder, stem + ".stl");
        StlWriter.Write(Box.UnitCube(), part);
        scenes.Menu.OpenModelFile(part);
        Assert.Equal($"Opening {ShortName.Of(stem)}…", scenes.Menu.statusText.Value);
        scenes.RunUntilOnly(SceneIndex.Editor);
        Assert.Equal(stem, Assert.Single(scenes.Carried).Name);
    }

    [Fact]
    public void ALargeFileSaysItIsOpeningBeforeTheReadAndABadOneLetsTheMenuGoOn()
    {
        using var scenes = new SceneHarness();
        string broken = Path.Join(scenes.Host.Folder, "scan.stl");
        File.WriteAllBytes(broken, new byte[Library.Files.ModelFiles.LargeFileBytes]);

        scenes.Host.DropFiles(broken);
        Assert.Equal("Opening scan.stl…", scenes.Menu.statusText!.Value);
        scenes.Host.RunFrame();
        Assert.StartsWith("Cannot open scan.stl: ", scenes.Menu.statusText.Value);
        Assert.False(scenes.Menu.handOffRunning);

        string part = Path.Join(scenes.Host.Folder, "ball.stl");
        StlWriter.Write(Sphere.WithTriangleCount(20, 90_000), part);
        scenes.Host.DropFiles(part);
        scenes.RunUntilOnly(SceneIndex.Editor);
        Assert.Equal("ball", Assert.Single(scenes.Carried).Name);
    }

    [Fact]
    public void AboutOpensAndClosesAndExitQuitsOnlyAfterItsConfirmation()
    {
        using var scenes = new SceneHarness();
        MenuController menu = scenes.Menu;

        menu.OpenAboutPanel();
        Assert.True(menu.aboutPanel!.ActiveSelf);
        scenes.Host.PressKey(Key.Escape);
        Assert.False(menu.aboutPanel.ActiveSelf);

        scenes.Host.PressKey(Key.Escape);
        Assert.True(menu.exitPanel!.ActiveSelf);
        Assert.False(scenes.Engine.QuitRequested);
        menu.RejectExit();
        Assert.False(menu.exitPanel.ActiveSelf);
        menu.OpenExitPanel();
        menu.ConfirmExit();
        Assert.True(scenes.Engine.QuitRequested);
    }
}
