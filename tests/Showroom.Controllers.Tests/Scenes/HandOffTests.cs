using Showroom.Controllers.Ar;
using Showroom.Controllers.Common;
using Showroom.Controllers.Scenes;
using Showroom.Geometry;
using Showroom.Runtime;
using Showroom.Runtime.Services;
using Showroom.TestMeshes;

namespace Showroom.Controllers.Tests.Scenes;

[Collection(HandOffCollection.Name)]
public class HandOffTests
{
    private static GameController ArController(SceneHarness scenes) =>
        scenes.Engine.AllObjects().Select(o => o.GetComponent<GameController>()).OfType<GameController>().Single();

    [Fact]
    public void TheArViewsSelectedModelArrivesInTheEditorWithItsNameMeshAndMaterial()
    {
        MeshData cube = Box.Create(Vec3.Zero, new Vec3(30, 20, 10));
        using var scenes = new SceneHarness(SceneIndex.ArView);
        SceneObject selected = ModelObject.Create(scenes.Engine.Scenes.ActiveScene!, "Flange DN50", cube);
        selected.Tag = GameController.ArObjectTag;
        Mesh mesh = ModelObject.MeshOf(selected)!;
        Material material = selected.GetComponent<MeshRenderer>()!.SharedMaterial;
        GameController ar = ArController(scenes);
        ar.arObject = selected;

        ar.OpenEditorScene();
        double seconds = scenes.RunUntilOnly(SceneIndex.Editor);

        SceneObject carried = Assert.Single(scenes.Carried);
        Assert.Equal("Flange DN50", carried.Name);
        Assert.Equal(SceneIndex.Editor, carried.Scene.BuildIndex);
        Assert.Same(mesh, ModelObject.MeshOf(carried));
        Assert.Equal(cube.Triangles, mesh.Triangles);
        MeshRenderer renderer = carried.GetComponent<MeshRenderer>()!;
        Assert.Same(material, renderer.SharedMaterial);
        Assert.Equal((Shader.Standard, ModelObject.Orange), (material.Shader, material.Color));
        Assert.True(renderer.Enabled);
        Assert.Same(carried, scenes.Editor.objectInCenter);
        Assert.True(seconds >= SceneLoad.FirstWaitSeconds, $"the hand-off took {seconds} s");
    }

    public static TheoryData<string, Action<SceneHarness>, int> Journeys => new()
    {
        { "AR view back to the editor", s => ArController(s).BackToEditor(), SceneIndex.Editor },
        { "editor scan", s => s.Editor.ScanModel(), SceneIndex.ArView },
        { "menu scan", s => s.Menu.ScanModel(), SceneIndex.ArView },
    };

    [Theory]
    [MemberData(nameof(Journeys))]
    public void AHandOffWithoutAModelEndsWithOnlyTheDestinationAndCarriesNothing(string journey, Action<SceneHarness> leave, int destination)
    {
        int start = journey.StartsWith("menu", StringComparison.Ordinal) ? SceneIndex.Menu
            : journey.StartsWith("editor", StringComparison.Ordinal) ? SceneIndex.Editor : SceneIndex.ArView;
        using var scenes = new SceneHarness(start, scene =>
        {
            if (start == SceneIndex.Editor)
                ModelObject.Create(scene, "Left behind", Box.UnitCube());
        });

        leave(scenes);
        scenes.Host.RunFrame();
        Assert.Equal([SceneIndex.Loading], scenes.LoadedScenes);
        double seconds = scenes.RunUntilOnly(destination);

        Assert.False(LoadingData.moveObject);
        Assert.Empty(scenes.Carried);
        Assert.True(seconds >= SceneLoad.FirstWaitSeconds, $"{journey} took {seconds} s");
    }

    [Fact]
    public void AMoveAskedForWithNoModelStillClosesTheLoadingScene()
    {
        using var scenes = new SceneHarness(SceneIndex.ArView);
        LoadingData.sceneToLoad = SceneIndex.Editor;
        LoadingData.moveObject = true;
        scenes.Engine.Scenes.LoadScene(SceneIndex.LoadingSceneName);

        scenes.RunUntilOnly(SceneIndex.Editor);

        Assert.Empty(scenes.Carried);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(-7)]
    public void ALoadingSceneAskedForAnotherSceneLogsAnErrorAndOpensTheMainMenu(int sceneToLoad)
    {
        using var scenes = new SceneHarness(SceneIndex.Editor);
        LoadingData.sceneToLoad = sceneToLoad;
        scenes.Engine.Scenes.LoadScene(SceneIndex.LoadingSceneName);

        scenes.RunUntilOnly(SceneIndex.Menu);

        Assert.Contains(scenes.Host.Log.Messages(LogLevel.Error), m => m.Contains(sceneToLoad.ToString(), StringComparison.Ordinal));
    }

    private sealed class FixedOperation(float progress) : IAsyncOperation
    {
        public bool IsDone => false;
        public float Progress => progress;
    }

    [Fact]
    public void TheBarStaysStillForTheFirstSecondThenShowsProgressOverNineTenthsUpToFull()
    {
        using var scenes = new SceneHarness(SceneIndex.Menu);
        scenes.Engine.Scenes.FramesPerLoad = 1000;
        scenes.Menu.ScanModel();
        scenes.Host.RunFrames(2);
        SceneLoad loader = scenes.Engine.Find(LoadingScene.ControllerName)!.GetComponent<SceneLoad>()!;
        loader.progressBar!.Value = 0.25f;
        scenes.Host.RunSeconds(0.9f);
        Assert.Null(loader.asyncLoad);
        Assert.Equal(0.25f, loader.progressBar.Value);

        foreach (var (progress, bar) in new[] { (0.45f, 0.5f), (0.9f, 1f), (0.95f, 1f), (0f, 0f) })
        {
            loader.asyncLoad = new FixedOperation(progress);
            scenes.Host.RunFrame();
            Assert.Equal(bar, loader.progressBar.Value, 1e-6f);
        }
    }

    [Fact]
    public void TheLogoTurnsAboutItsOwnZAtTheRotateSpeed()
    {
        using var scenes = new SceneHarness(SceneIndex.Menu);
        scenes.Menu.ScanModel();
        scenes.Host.RunFrame();
        SceneLoad loader = scenes.Engine.Find(LoadingScene.ControllerName)!.GetComponent<SceneLoad>()!;
        float before = loader.loadLogo!.Transform.LocalEulerAngles.Z;

        scenes.Host.RunFrames(15);

        float turned = Math.Abs(loader.rotateSpeed) * 15 / 60f;
        float after = loader.loadLogo.Transform.LocalEulerAngles.Z;
        Assert.Equal(turned, Math.Abs(Math.IEEERemainder(after - before, 360.0)), 0.01);
    }
}
