using OpenCvSharp;
using Showroom.Cards;
using Showroom.Geometry;
using Showroom.Runtime;
using Showroom.Runtime.Headless;
using Showroom.Runtime.Tracking;
using Showroom.Runtime.Tracking.Cameras;
using Showroom.Tracking.Vision;
using Showroom.Runtime.Tracking.VirtualDesk;
using Showroom.TestVideos;

namespace Showroom.Tracking.Camera.Tests;

/// <summary>The camera tracker in an engine: a camera with image tracking and the four cards' targets, 140 × 160 mm in units of 100 mm.</summary>
public sealed class CameraTrackerTests : IDisposable
{
    private const int Width = 640, Height = 480;
    private readonly TempVideos videos = new();
    private readonly HeadlessHost host = new();

    public CameraTrackerTests()
    {
        host.Engine.Screen.Width = Width;
        host.Engine.Screen.Height = Height;
    }

    public void Dispose()
    {
        host.Dispose();
        videos.Dispose();
    }

    private (Runtime.Camera Camera, CameraTracker Tracker, ImageTarget[] Targets) Start(CameraSource source)
    {
        Scene scene = host.Engine.Scenes.CreateScene("AR");
        var targets = PrintedCards.All.Select(card =>
        {
            SceneObject o = scene.CreateObject(card.Name);
            o.SetActive(false);
            int w = 140, h = 160;
            return o.AddComponent(new ImageTarget { Picture = new Texture2D(w, h, CardPainter.Paint(card, w, h)), Width = 1.4f, Height = 1.6f });
        }).ToArray();
        SceneObject cameraObject = scene.CreateObject("ARCamera");
        var camera = cameraObject.AddComponent(new Runtime.Camera { NearClipPlane = 0.05f, FarClipPlane = 200f });
        var tracker = new CameraTracker(source);
        cameraObject.AddComponent(new ImageTracking { Tracker = tracker });
        return (camera, tracker, targets);
    }

    /// <summary>Runs frames until the condition holds, giving the capture thread time between them.</summary>
    private void RunUntil(Func<bool> condition)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(20), "the tracker never got there");
            host.RunFrame();
            Thread.Sleep(5);
        }
    }

    [Fact]
    public void ASourceThatCannotBeOpenedLeavesTheVirtualDeskAndSaysWhy()
    {
        string missing = videos.PathOf("missing.avi");
        var (_, tracker, _) = Start(new CameraSource(CameraSourceKind.File, File: missing));
        RunUntil(() => tracker.Desk is not null);

        Assert.True(tracker.MovedInWindow);
        Assert.Contains($"there is no video file {missing}", tracker.Notice);
        Assert.True(host.FindObject(VirtualDeskTracker.DeskName) is not null, "the desk is drawn");
        Assert.True(host.FindObject(CameraBackground.PictureName) is null, "no camera picture is drawn");
        Assert.Contains(host.Log.Entries, e => e.Message.Contains("Showing the virtual desk"));
    }

    [Fact]
    public void AFoundCardsTargetIsPlacedWhereTheCardIsSeenFacingTheCameraOverTheCameraPicture()
    {
        var placement = new CardPlacement(PrintedCards.Flange, 0.5, Turn: 12, Tilt: 30, TiltAxis: 0, CentreX: 0.4, CentreY: 0.55);
        var video = new ScriptedVideo(videos.PathOf("flange.avi"), Width, Height, [.. Enumerable.Repeat(new[] { placement }, 20)]);
        var (camera, tracker, targets) = Start(new CameraSource(CameraSourceKind.File, File: video.Path));
        ImageTarget flange = targets[1];
        RunUntil(() => flange.SceneObject.ActiveSelf);

        Assert.False(tracker.MovedInWindow);
        Assert.Null(tracker.Notice);
        Assert.Equal(["flange"], targets.Where(t => t.SceneObject.ActiveSelf).Select(t => t.SceneObject.Name));
        // The target's centre is seen where the card's centre is in the picture (screen y runs up, image rows down).
        Point2f[] corners = video.Truth(0, "flange")!;
        Point2f centre = DiagonalsMeet(corners);
        Vec2 seen = camera.WorldToScreenPoint(flange.Transform.Position);
        Assert.InRange(seen.X, centre.X + 0.5f - 1.5f, centre.X + 0.5f + 1.5f);
        Assert.InRange(seen.Y, Height - centre.Y - 0.5f - 1.5f, Height - centre.Y - 0.5f + 1.5f);
        // So is its top-left corner, and its printed face (−Z) looks back at the camera.
        Vec2 topLeft = camera.WorldToScreenPoint(flange.Transform.Position + flange.Transform.Rotation * new Vec3(-0.7f, 0.8f, 0f));
        Assert.InRange(topLeft.X, corners[0].X + 0.5f - 2f, corners[0].X + 0.5f + 2f);
        Assert.InRange(topLeft.Y, Height - corners[0].Y - 0.5f - 2f, Height - corners[0].Y - 0.5f + 2f);
        Vec3 face = flange.Transform.Rotation * new Vec3(0f, 0f, -1f);
        Assert.True(Vec3.Dot(face, camera.Transform.Position - flange.Transform.Position) > 0);

        // The camera's view is the picture's: 60° across a 4:3 frame in a 4:3 window.
        double expected = 2 * Math.Atan(Math.Tan(Math.PI / 6) * Height / Width) * 180 / Math.PI;
        Assert.Equal(expected, camera.FieldOfView, 3);
        var picture = host.FindObject(CameraBackground.PictureName)!.GetComponent<MeshRenderer>()!.Material!.MainTexture as Texture2D;
        Assert.Equal((Width, Height), (picture!.Width, picture.Height));
        Assert.Contains(picture.Pixels, b => b != 0);
        // The live picture keeps the window drawing at the camera's pace while nothing else moves.
        Assert.True(host.Engine.FrameDemand.NextFrameAt(InputState.None) <= host.Engine.Time.RealTime + CameraTracker.LiveFrameSeconds + 1e-6);

        // Leaving the view lets the file go: the capture thread ends.
        Assert.True(tracker.IsCapturing);
        host.Engine.Scenes.UnloadSceneAsync(camera.SceneObject.Scene);
        RunUntil(() => !tracker.IsCapturing);
    }

    [Fact]
    public void AVideoLargerThanA1080pCameraIsTrackedAndShownScaledDownWithTheTargetsStillOnTheirCards()
    {
        host.Engine.Screen.Width = 1920;
        host.Engine.Screen.Height = 1080;
        var placement = new CardPlacement(PrintedCards.Gears, 0.5, Turn: -8, Tilt: 20, TiltAxis: 0, CentreX: 0.45, CentreY: 0.5);
        var video = new ScriptedVideo(videos.PathOf("large.avi"), 2400, 1350, [.. Enumerable.Repeat(new[] { placement }, 6)]);
        var (camera, _, targets) = Start(new CameraSource(CameraSourceKind.File, File: video.Path));
        ImageTarget gears = targets[2];
        RunUntil(() => gears.SceneObject.ActiveSelf);

        var picture = host.FindObject(CameraBackground.PictureName)!.GetComponent<MeshRenderer>()!.Material!.MainTexture as Texture2D;
        Assert.Equal((1920, 1080), (picture!.Width, picture.Height));
        // The picture fills the 1920 × 1080 window: a video pixel's edge u lies at 0.8 u on the screen.
        Point2f centre = DiagonalsMeet(video.Truth(0, "gears")!);
        Vec2 seen = camera.WorldToScreenPoint(gears.Transform.Position);
        Assert.InRange(seen.X, (centre.X + 0.5f) * 0.8f - 2f, (centre.X + 0.5f) * 0.8f + 2f);
        Assert.InRange(seen.Y, 1080 - (centre.Y + 0.5f) * 0.8f - 2f, 1080 - (centre.Y + 0.5f) * 0.8f + 2f);
    }

    [Fact]
    public void TheCameraChosenForTheRunComesBeforeTheSettingsAndNoneLeavesTheDesk()
    {
        var settings = host.Engine.Services.Settings;
        Assert.IsType<VirtualDeskTracker>(CameraTracker.For(settings));
        settings.SetInt(CameraSource.SourceKey, (int)CameraSourceKind.Device);
        settings.SetInt(CameraSource.DeviceKey, 2);
        Assert.Equal(new CameraSource(CameraSourceKind.Device, 2), Assert.IsType<CameraTracker>(CameraTracker.For(settings)).Source);
        var chosen = new CameraSource(CameraSourceKind.File, File: "cards.mp4");
        Assert.Equal(chosen, Assert.IsType<CameraTracker>(CameraTracker.For(settings, chosen)).Source);
        Assert.IsType<VirtualDeskTracker>(CameraTracker.For(settings, CameraSource.None));
    }

    private static Point2f DiagonalsMeet(Point2f[] c)
    {
        // Where the line from corner 0 to 2 crosses the line from 1 to 3.
        Point2f d1 = c[2] - c[0], d2 = c[3] - c[1], r = c[1] - c[0];
        float t = (r.X * d2.Y - r.Y * d2.X) / (d1.X * d2.Y - d1.Y * d2.X);
        return c[0] + d1 * t;
    }
}
