using Showroom.Controllers.Common;
using Showroom.Controllers.Scenes;
using Showroom.Runtime;
using Showroom.Runtime.Headless;
using Showroom.TestMeshes;

namespace Showroom.Controllers.Tests.Scenes;

[Collection(HandOffCollection.Name)]
public class JourneyTests
{
    [Fact]
    public void AModelSavedInTheEditorOpensAgainFromTheMenuAfterTheApplicationStartsAgain()
    {
        using var first = new SceneHarness(SceneIndex.Editor, scene => ModelObject.Create(scene, "Tube", Tube.Create(40, 25, 60, 16)));
        var editor = first.Editor;
        editor.toggleClipOperation();
        editor.ClipZ();
        editor.slider!.Value = 0f;
        editor.Clip();
        int[] cut = ModelObject.MeshOf(editor.objectInCenter)!.Triangles;
        editor.toggleSavePanel();
        first.Host.Type("Tube half", submit: true);
        Assert.Equal("Save Successful!", editor.saveOutput!.Value);
        editor.OpenExitPanel();
        editor.ConfirmExit();
        Assert.True(first.Engine.QuitRequested);

        LoadingData.Reset();
        using HeadlessHost again = first.Host.Restart();
        Startup.Open(again.Engine, null);
        again.RunFrame();
        var menu = again.Engine.Find(MenuScene.ControllerName)!.GetComponent<MenuController>()!;
        menu.OpenSavedModelList();
        again.RunFrame();
        again.Click(again.FindObject("Entry Tube half")!);
        menu.Load();
        again.RunUntil(() => again.Engine.Scenes.LoadedScenes.Select(s => s.BuildIndex).SequenceEqual([SceneIndex.Editor]), 600);

        SceneObject model = Assert.Single(again.Engine.AllObjects(), o => o.Tag == ModelObject.Tag);
        Assert.Equal("Tube", model.Name);
        Assert.Equal(cut, ModelObject.MeshOf(model)!.Triangles);
    }

    [Theory]
    [InlineData(SceneIndex.Menu, "Back to menu")]
    [InlineData(SceneIndex.Editor, "Back to editor")]
    public void TheArViewsBackButtonGoesWhereTheUserCameFrom(int cameFrom, string words)
    {
        using var app = new SceneHarness(cameFrom, scene => ModelObject.Create(scene, "Cube", Box.UnitCube()));
        if (cameFrom == SceneIndex.Menu)
            app.Menu.ScanModel();
        else
            app.Editor.ScanModel();
        app.RunUntilOnly(SceneIndex.ArView);
        app.Host.RunFrame();
        SceneObject back = app.Host.FindObject("Back")!;
        Assert.Equal(words, app.Host.TextOf("Back"));

        app.Host.Click(back);
        app.RunUntilOnly(cameFrom);
        Assert.Empty(app.Carried);
    }

    [Fact]
    public void TheEditorsExitQuestionOffersTheMainMenu()
    {
        using var app = new SceneHarness(SceneIndex.Editor, scene => ModelObject.Create(scene, "Cube", Box.UnitCube()));
        app.Editor.OpenExitPanel();
        app.Host.RunFrame();

        app.Host.Click(app.Host.FindObject("MainMenu")!);
        app.RunUntilOnly(SceneIndex.Menu);
        Assert.False(app.Engine.QuitRequested);
        Assert.Empty(app.Carried);
    }
}
