using Showroom.Controllers.Ar;
using Showroom.Controllers.Scenes;
using Showroom.Runtime;
using Showroom.Runtime.Headless;
using Showroom.Runtime.Tracking;

namespace Showroom.Controllers.Tests.Ar;

public class ArCameraLinesTests
{
    /// <summary>A tracker standing for a real camera that sees nothing, with a notice of its own.</summary>
    private sealed class SilentCamera(string? notice) : IImageTracker
    {
        public void Begin(Camera camera, IReadOnlyList<ImageTarget> targets) { }

        public void Track(List<TargetSighting> sightings) { }

        public string? Notice => notice;
    }

    private static HeadlessHost OpenAr(IImageTracker? tracker)
    {
        var host = new HeadlessHost(ShowroomScenes.Register);
        host.Engine.Scenes.LoadScene(SceneIndex.ArView);
        if (tracker is not null)
            host.Engine.MainCamera!.GetComponent<ImageTracking>()!.Tracker = tracker;
        host.RunFrames(2);
        return host;
    }

    [Fact]
    public void TheHintLineTellsHowToFindACardWithTheDeskOrWithACameraAndANoticeShowsAboveIt()
    {
        using (var desk = OpenAr(null))
        {
            Assert.Equal(ArCanvas.HintText, desk.TextOf("HintText"));
            Assert.False(desk.IsShown("CameraNotice"));
        }
        using (var camera = OpenAr(new SilentCamera(null)))
        {
            Assert.Equal(ArCanvas.CameraHintText, camera.TextOf("HintText"));
            Assert.False(camera.IsShown("CameraNotice"));
        }
        using var failed = OpenAr(new SilentCamera("No camera image: camera 3 cannot be opened. Showing the virtual desk."));
        Assert.True(failed.IsShown("CameraNotice"));
        Assert.Equal("No camera image: camera 3 cannot be opened. Showing the virtual desk.", failed.TextOf("CameraNoticeText"));
    }

    [Fact]
    public void PrintTheCardsInTheHelpSavesThePdfAndPngsAndSaysWhere()
    {
        using var host = OpenAr(null);
        host.Click(host.FindObject("Help")!);
        Assert.True(host.IsShown("PrintCards"));
        host.Click(host.FindObject("PrintCards")!);

        string folder = CardPrinting.FolderIn(host.Engine.Services.Files);
        Assert.Equal(["cards.pdf", "fasteners.png", "flange.png", "gears.png", "valves.png"],
            Directory.GetFiles(folder).Select(Path.GetFileName).Order());
        Assert.Equal($"Saved: print cards.pdf at 100 % (actual size), in\n{folder}", host.TextOf("PrintedCards"));
        // The saved models' list does not take the cards' folder for a model.
        Assert.DoesNotContain(host.Engine.Services.Files.GetFiles(host.Engine.Services.Files.PersistentDataPath), f => f.StartsWith(folder));
    }
}
