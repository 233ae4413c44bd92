using OpenCvSharp;
using Showroom.Cards;
using Showroom.Tracking.Vision;
using Showroom.TestVideos;

namespace Showroom.Tracking.Camera.Tests;

public class CardTrackerTests : IDisposable
{
    private const int Width = 640, Height = 480;
    private readonly TempVideos videos = new();

    public void Dispose() => videos.Dispose();

    private ScriptedVideo Video(string name, IEnumerable<CardPlacement[]> frames, FrameEffects? effects = null) =>
        new(videos.PathOf(name), Width, Height, [.. frames], effects: effects);

    [Theory]
    [InlineData("moving.avi")]
    [InlineData("moving.mp4")]
    public void AMovingTiltedCardsCornersFollowItsTrueHomographyInEveryFrameAndItsPoseGivesItsDistance(string file)
    {
        var video = Video(file, Enumerable.Range(0, 12).Select(i =>
            new[] { new CardPlacement(PrintedCards.Flange, 0.55, Turn: 8 + 2 * i, Tilt: 30 + i, TiltAxis: 20, CentreX: 0.42 + 0.01 * i, CentreY: 0.5) }),
            new FrameEffects(Noise: 2));
        var frames = VideoTracking.Run(video.Path);

        Assert.Equal(12, frames.Count);
        for (int i = 0; i < frames.Count; i++)
        {
            var card = Assert.Single(frames[i]);
            Assert.Equal("flange", card.Card.Name);
            double error = VideoTracking.Farthest(card.Corners, video.Truth(i, "flange")!);
            Assert.True(error < 1.5, $"frame {i}: a corner is {error:0.00} px from the truth");
        }
        // Seen face on at 55 % of the frame's height, the 160 mm card is f × 160 / (0.55 × 480) mm away.
        double f = Width * 0.5 / Math.Tan(Math.PI / 6);
        double expected = f * 160 / (0.55 * Height);
        Assert.InRange(frames[0][0].Pose.Translation.Item2, expected * 0.97, expected * 1.03);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(90)]
    [InlineData(180)]
    [InlineData(270)]
    public void ACardTurnedAnyWayGivesItsCornersInPrintedOrder(double turn)
    {
        var video = Video($"turned-{turn}.avi", [[new CardPlacement(PrintedCards.Valves, 0.6, Turn: turn + 5, Tilt: 15)]]);
        var card = Assert.Single(Assert.Single(VideoTracking.Run(video.Path)));
        Assert.True(VideoTracking.Farthest(card.Corners, video.Truth(0, "valves")!) < 1.5);
    }

    [Fact]
    public void ACardComingIntoViewIsFoundWithinFiveFramesAndLostSoonAfterItLeaves()
    {
        // Frames 0–3 clutter; the card slides in from the left, rests, and slides out to the right.
        double[] centres = [-0.5, -0.5, -0.5, -0.5, -0.1, 0.15, 0.3, 0.4, 0.45, 0.5, 0.5, 0.5, 0.5, 0.5, 0.7, 0.9, 1.2, 1.6, 1.6, 1.6, 1.6, 1.6, 1.6];
        var video = Video("entering.avi", centres.Select(x => x < -0.3 || x > 1.5
            ? Array.Empty<CardPlacement>()
            : [new CardPlacement(PrintedCards.Gears, 0.5, Turn: -6, Tilt: 20, CentreX: x)]));
        var frames = VideoTracking.Run(video.Path);

        int wholly = Enumerable.Range(0, centres.Length).First(i => video.Truth(i, "gears") is { } c && c.All(p => p.X >= 0 && p.X < Width));
        int found = frames.FindIndex(f => f.Count > 0);
        Assert.InRange(found, 4, wholly + 5);
        int gone = Array.FindIndex(centres, x => x > 1.5);
        Assert.All(frames.Take(4), f => Assert.Empty(f));
        Assert.All(frames.Skip(gone + 3), f => Assert.Empty(f));
        for (int i = wholly; i < 14; i++)
            Assert.True(VideoTracking.Farthest(Assert.Single(frames[i]).Corners, video.Truth(i, "gears")!) < 2, $"frame {i}");
    }

    [Fact]
    public void TwoCardsInViewAreBothFollowedEachWithItsOwnCorners()
    {
        var video = Video("two.avi", Enumerable.Range(0, 8).Select(i => new[]
        {
            new CardPlacement(PrintedCards.Fasteners, 0.45, Turn: 10, Tilt: 25, TiltAxis: 90, CentreX: 0.28 + 0.005 * i, CentreY: 0.5),
            new CardPlacement(PrintedCards.Flange, 0.4, Turn: -15, Tilt: 20, CentreX: 0.72, CentreY: 0.5 - 0.005 * i),
        }));
        var frames = VideoTracking.Run(video.Path);

        for (int i = 0; i < frames.Count; i++)
        {
            Assert.Equal(["fasteners", "flange"], frames[i].Select(c => c.Card.Name));
            foreach (var card in frames[i])
                Assert.True(VideoTracking.Farthest(card.Corners, video.Truth(i, card.Card.Name)!) < 1.5, $"frame {i}, {card.Card.Name}");
        }
    }

    [Fact]
    public void ClutterAloneNeverGivesACard()
    {
        var video = new ScriptedVideo(videos.PathOf("clutter.avi"), Width, Height, [.. Enumerable.Repeat(Array.Empty<CardPlacement>(), 30)], seed: 7,
            effects: new FrameEffects(Noise: 4));
        Assert.All(VideoTracking.Run(video.Path), f => Assert.Empty(f));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(1, 480)]
    [InlineData(640, 1)]
    public void AFrameTooSmallToHoldACardGivesNoneAndTheNextFullFrameIsTracked(int width, int height)
    {
        var video = Video($"after-{width}x{height}.avi", [[new CardPlacement(PrintedCards.Flange, 0.6, Turn: 5, Tilt: 10)]]);
        using var tracker = new CardTracker(TestCards.References(), CameraIntrinsics.FromFieldOfView(Width, Height));
        using var tiny = new Mat(height, width, MatType.CV_8UC1, Scalar.All(128));
        Assert.Empty(tracker.Process(tiny, 0));

        using VideoSource source = VideoSource.OpenFile(video.Path, loop: false);
        using var frame = new Mat();
        using var grey = new Mat();
        Assert.True(source.Read(frame));
        Cv2.CvtColor(frame, grey, ColorConversionCodes.BGR2GRAY);
        Assert.Equal("flange", Assert.Single(tracker.Process(grey, 1 / 30.0)).Card.Name);
    }

    [Fact]
    public void ACardHeldFarFromTheCameraIsFoundInTheFirstFrameItIsSeenIn()
    {
        // Each card once, an eighth to a sixth of a 1280 × 720 frame's height (a card held some way off), tilted,
        // over clutter, with a camera's blur, noise and compression.
        CardPlacement[] far =
        [
            new(PrintedCards.Fasteners, 0.14, Turn: 10, Tilt: 30, TiltAxis: 0, CentreX: 0.3, CentreY: 0.4),
            new(PrintedCards.Flange, 0.16, Turn: -20, Tilt: 40, TiltAxis: 90, CentreX: 0.7, CentreY: 0.6),
            new(PrintedCards.Gears, 0.13, Turn: 160, Tilt: 25, TiltAxis: 45, CentreX: 0.55, CentreY: 0.3),
            new(PrintedCards.Valves, 0.15, Turn: 75, Tilt: 35, TiltAxis: 120, CentreX: 0.4, CentreY: 0.7),
        ];
        var random = new Random(3);
        using Mat background = Clutter.Make(random, 1280, 720);
        using var tracker = new CardTracker(TestCards.References(), CameraIntrinsics.FromFieldOfView(1280, 720));
        using var grey = new Mat();
        foreach (CardPlacement placement in far)
        {
            using Mat frame = SyntheticFrame.Render(background, [placement], new FrameEffects(BlurPixels: 2, Noise: 3, JpegQuality: 80), random);
            Cv2.CvtColor(frame, grey, ColorConversionCodes.BGR2GRAY);
            tracker.Forget();
            var card = Assert.Single(tracker.Process(grey, 0));
            Assert.Equal(placement.Card.Name, card.Card.Name);
            Assert.True(VideoTracking.Farthest(card.Corners, placement.Corners(1280, 720)) < 2, $"{placement.Card.Name}: corners off");
        }
    }

    [Theory]
    [InlineData(0.55, 0)]
    [InlineData(0.3, 0)]
    [InlineData(0.5, 110)]
    public void ACardInADimOrWashedOutPictureIsFoundAsInAWellLitOne(double gain, double offset)
    {
        // A room lit less than the picture's white (the camera's exposure), or a washed-out one: the card's picture
        // is the same card at a lower contrast.
        var placement = new CardPlacement(PrintedCards.Flange, 0.45, Turn: 6, Tilt: 15, TiltAxis: 30, CentreX: 0.6, CentreY: 0.5);
        var random = new Random(5);
        using Mat background = Clutter.Make(random, Width, Height);
        using Mat frame = SyntheticFrame.Render(background, [placement], new FrameEffects(Noise: 2), random);
        using var grey = new Mat();
        Cv2.CvtColor(frame, grey, ColorConversionCodes.BGR2GRAY);
        grey.ConvertTo(grey, -1, gain, offset);
        using var tracker = new CardTracker(TestCards.References(), CameraIntrinsics.FromFieldOfView(Width, Height));

        var card = Assert.Single(tracker.Process(grey, 0));
        Assert.True(VideoTracking.Farthest(card.Corners, placement.Corners(Width, Height)) < 1.5, "corners off");
    }
}
