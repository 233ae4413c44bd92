using OpenCvSharp;
using Showroom.Cards;
using Showroom.Controllers.Ar;
using Showroom.Controllers.Scenes;
using Showroom.Runtime;
using Showroom.Runtime.Tracking;
using Showroom.Runtime.Tracking.Cameras;
using Showroom.Tracking.Vision;
using Showroom.TestVideos;

namespace Showroom.App.Tests;

[Collection(AppWindowCollection.Name)]
public class ArCameraWindowTests(AppWindow window)
{
    private static bool ModelBlue((byte R, byte G, byte B) p) => p.R > 80 && p.G > 110 && p.B > 150 && p.B > p.R + 40 && p.G > p.R;
    private static bool FrameOrange((byte R, byte G, byte B) p) => p.R > 150 && p.G > 50 && p.G < 120 && p.B < 60;

    private static Mat FirstFrame(string path)
    {
        using VideoSource video = VideoSource.OpenFile(path, loop: false);
        var frame = new Mat();
        Assert.True(video.Read(frame));
        return frame;
    }

    private static int BlueOutside(Mat bgr, int left, int top, int width, int height)
    {
        int count = 0, rows = bgr.Rows, columns = bgr.Cols;
        using (bgr)
            for (int y = 0; y < rows; y++)
                for (int x = 0; x < columns; x++)
                {
                    if (x >= left && x < left + width && y >= top && y < top + height)
                        continue;
                    Vec3b p = bgr.At<Vec3b>(y, x);
                    if (ModelBlue((p.Item2, p.Item1, p.Item0)))
                        count++;
                }
        return count;
    }

    private static (double X, double Y) Centroid(Showroom.Platform.Desktop.Tests.Screenshot shot, int left, int top, int width, int height)
    {
        double sx = 0, sy = 0;
        int n = 0;
        for (int y = top; y < top + height; y++)
            for (int x = left; x < left + width; x++)
                if (ModelBlue(shot.Pixel(x, y)))
                {
                    sx += x;
                    sy += y;
                    n++;
                }
        return (sx / Math.Max(n, 1), sy / Math.Max(n, 1));
    }

    /// <summary>Whether a point is inside the convex quadrilateral (corners clockwise on the image).</summary>
    private static bool Inside(Point2f[] corners, double x, double y)
    {
        for (int i = 0; i < 4; i++)
        {
            Point2f a = corners[i], b = corners[(i + 1) % 4];
            if ((b.X - a.X) * (y - a.Y) - (b.Y - a.Y) * (x - a.X) < 0)
                return false;
        }
        return true;
    }

    [Fact]
    public void AVideoOfTheFlangeCardShowsTheFlangeStandingOnTheCardInTheCameraPicture()
    {
        string folder = Directory.CreateTempSubdirectory("showroom-ar-video-").FullName;
        try
        {
            // The window's own size, so picture pixels are window pixels.
            var placement = new CardPlacement(PrintedCards.Flange, 0.6, Turn: 4, Tilt: 25, TiltAxis: 0, CentreX: 0.5, CentreY: 0.55);
            var video = new ScriptedVideo(Path.Combine(folder, "flange.avi"), AppWindow.Width, AppWindow.Height, [.. Enumerable.Repeat(new[] { placement }, 10)]);
            window.Session(engine =>
            {
                LoadingData.Reset();
                engine.Scenes.LoadScene(SceneIndex.ArView);
                engine.MainCamera!.GetComponent<ImageTracking>()!.Tracker = new CameraTracker(new CameraSource(CameraSourceKind.File, File: video.Path));
            }, session =>
            {
                SceneObject flange = session.Engine.AllObjects().First(o => o.Name == ArTargets.Flange);
                for (int i = 0; i < 300 && !flange.ActiveSelf; i++)
                    session.RunFrames(1);
                Assert.True(flange.ActiveSelf, "the flange card is found in the video");
                var shot = session.Shot("ar-camera-flange", frames: 10);

                Point2f[] card = video.Truth(0, "flange")!;
                int left = (int)card.Min(c => c.X), top = (int)card.Min(c => c.Y);
                int width = (int)card.Max(c => c.X) - left, height = (int)card.Max(c => c.Y) - top;
                // The camera picture is drawn: the card's orange frame shows around it.
                int frame = shot.Count(left, top, width, height, FrameOrange);
                Assert.True(frame > 10_000, $"the card's frame is in the picture ({frame} pixels)");
                // The flange stands on the card: its blue body lies over the card, with its middle inside the card's
                // outline; beside the card there is no more blue than the camera picture has of its own.
                int onCard = shot.Count(left, top, width, height, ModelBlue);
                Assert.True(onCard > 15_000, $"the flange is drawn on the card ({onCard} pixels)");
                int besideInPicture = BlueOutside(FirstFrame(video.Path), left, top, width, height);
                int besideInShot = shot.CountAll(ModelBlue) - onCard;
                Assert.True(besideInShot <= besideInPicture + 300, $"nothing is drawn beside the card ({besideInShot} blue pixels, the picture has {besideInPicture})");
                var (x, y) = Centroid(shot, left, top, width, height);
                Assert.True(Inside(card, x, y), $"the flange's middle ({x:0}, {y:0}) lies on the card");
            });
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
