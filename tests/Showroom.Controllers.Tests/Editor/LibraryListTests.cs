using Showroom.Controllers.Common;
using Showroom.Library;
using Showroom.Runtime;
using Showroom.Runtime.UI;
using Showroom.TestMeshes;

namespace Showroom.Controllers.Tests.Editor;

public class LibraryListTests
{
    [Fact]
    public void WithTheListOpenDeleteAsksEnterAnswersAndEnterThenOpensTheSelectedModel()
    {
        using var editor = new EditorHarness(Box.UnitCube(), "Cube");
        var library = SavedModels.Library(editor.Host.Engine);
        library.Save("Old", ObjectMeshData.FromMesh(Box.UnitCube(), "Old"));
        library.Save("Tube", ObjectMeshData.FromMesh(Tube.Create(10, 8, 5, 16), "Tube"));
        editor.Ui.OpenSavedModelList();
        editor.Host.RunFrame();
        editor.Host.Click(editor.Host.FindObject("Entry Old")!);

        editor.Host.PressKey(Key.Delete);
        Assert.True(editor.Ui.confirmPanel!.ActiveSelf);
        editor.Host.PressKey(Key.Enter);
        Assert.Equal(["Tube"], library.ListSavedModels());
        Assert.True(editor.Ui.openPanelActive, "the answer's Enter opens nothing");
        Assert.Equal("Cube", editor.Model!.Name);

        editor.Host.Click(editor.Host.FindObject("Entry Tube")!);
        Assert.Equal(Theme.Accent, editor.Host.ColorOf("Entry Tube"));
        editor.Host.PressKey(Key.Enter);
        Assert.Equal("Tube", editor.Model.Name);
        Assert.False(editor.Ui.openPanelActive);
    }

    [Fact]
    public void ASecondClickOnTheSelectedEntryOpensItAndTheListKeepsItsSelectionWhenOpenedAgain()
    {
        using var editor = new EditorHarness(Box.UnitCube(), "Cube");
        var library = SavedModels.Library(editor.Host.Engine);
        library.Save("Old", ObjectMeshData.FromMesh(Box.UnitCube(), "Old"));
        library.Save("Tube", ObjectMeshData.FromMesh(Tube.Create(10, 8, 5, 16), "Tube"));
        editor.Ui.OpenSavedModelList();
        editor.Host.RunFrame();

        editor.Host.Click(editor.Host.FindObject("Entry Old")!);
        editor.Host.Click(editor.Host.FindObject("Entry Tube")!);
        Assert.Equal(("Cube", true), (editor.Model!.Name, editor.Ui.openPanelActive));
        editor.Host.Click(editor.Host.FindObject("Entry Tube")!);
        Assert.Equal(("Tube", false), (editor.Model.Name, editor.Ui.openPanelActive));

        editor.Ui.OpenSavedModelList();
        editor.Host.RunFrame();
        Assert.Equal(Theme.Accent, editor.Host.ColorOf("Entry Tube"));
        Assert.NotEqual(Theme.Accent, editor.Host.ColorOf("Entry Old"));
    }

    [Fact]
    public void ALongListLiesOneEntryUnderAnotherAndTheWheelOverItScrollsItWithoutZoomingTheView()
    {
        using var editor = new EditorHarness(Box.UnitCube());
        var library = SavedModels.Library(editor.Host.Engine);
        for (int i = 0; i < 30; i++)
            library.Save($"Part {i:00}", ObjectMeshData.FromMesh(Box.UnitCube(), "Part"));
        editor.Ui.OpenSavedModelList();
        editor.Host.RunFrame();
        Runtime.Camera camera = editor.Host.Engine.MainCamera!;
        float size = camera.OrthographicSize;

        IReadOnlyList<string> shown = SavedModelList.ShownNames(editor.Ui.savedModelsPanel!);
        Assert.Equal(library.ListSavedModels(), shown);
        var entries = shown.Select(name => editor.Host.FindObject("Entry " + name)!.GetComponent<RectTransform>()!.WorldRect).ToList();
        for (int i = 1; i < entries.Count; i++)
        {
            Assert.Equal(entries[i - 1].Y - SavedModelList.EntryPitch, entries[i].Y, 0.01f);
            Assert.Equal(entries[0].X, entries[i].X);
        }
        ScrollRect list = editor.Ui.savedModelsPanel!.Parent!.SceneObject.GetComponent<ScrollRect>()!;
        Assert.True(list.MaxScrollPosition > 0);

        editor.Host.Scroll(editor.Host.ScreenCentreOf(list.SceneObject), -0.3f);

        Assert.True(list.ScrollPosition > 0, "the list scrolled down");
        Assert.Equal(size, camera.OrthographicSize);
        editor.Host.Click(editor.Host.FindObject("Entry " + shown[5])!);
        Assert.Equal(shown[5], editor.Ui.selectedModelName);
    }

    [Fact]
    public void TheDeleteConfirmationKeepsPressesAndTheWheelFromTheViewBehindIt()
    {
        using var editor = new EditorHarness(Box.UnitCube());
        editor.Ui.OpenSavedModelList();
        editor.Ui.DeleteSavedModel();
        editor.Host.RunFrame();
        Runtime.Camera camera = editor.Host.Engine.MainCamera!;
        float size = camera.OrthographicSize;
        var corner = new Geometry.Vec2(editor.Host.Engine.Screen.Width - 20, 20);

        editor.Host.Scroll(corner, -0.3f);
        editor.Host.Tap(corner);

        Assert.Equal(size, camera.OrthographicSize);
        Assert.True(editor.Host.Engine.Ui.TakesPointerAt(corner));
        Assert.True(EditorHarness.Shown(editor.Ui.confirmPanel));
    }
}
