using System.Globalization;
using OpenCvSharp;
using Showroom.Cards;
using Showroom.Tracking.Vision;

namespace Showroom.Cli;

/// <summary>track VIDEO: the cards found in each frame of a video, with their corners and poses.</summary>
public static class TrackCommand
{
    public static int Run(string[] args, TextWriter stdout)
    {
        var arguments = new Arguments(args, "track", new HashSet<string> { "--fov", "--intrinsics" }, new HashSet<string> { "--json" });
        if (arguments.Positionals.Count != 1)
            throw new UsageException("track: give one video file (see showroom-cli track --help)");
        string path = arguments.Positionals[0];
        string? fov = arguments.Value("--fov", "track"), given = arguments.Value("--intrinsics", "track");
        if (fov is not null && given is not null)
            throw new UsageException("track: give --fov or --intrinsics, not both");

        VideoSource video;
        try
        {
            video = VideoSource.OpenFile(path, loop: false);
        }
        catch (VideoSourceException e)
        {
            throw new UsageException($"track: {e.Message}");
        }
        using (video)
        {
            Size size = video.FrameSize;
            CameraIntrinsics intrinsics = Intrinsics(fov, given, size)
                ?? throw new UsageException(fov is not null
                    ? $"track: --fov takes a horizontal field of view in degrees, above 1 and below 179, got \"{fov}\""
                    : $"track: --intrinsics takes FX,FY,CX,CY in pixels, the focal lengths above 0, got \"{given}\"");
            using var tracker = new CardTracker([.. PrintedCards.All.Select(Reference)], intrinsics);
            using var frame = new Mat();
            using var grey = new Mat();
            bool json = arguments.Has("--json");
            for (int index = 0; video.Read(frame); index++)
            {
                Cv2.CvtColor(frame, grey, ColorConversionCodes.BGR2GRAY);
                var seen = tracker.Process(grey, index / video.FramesPerSecond);
                stdout.WriteLine(json ? TrackReport.Json(index, seen) : TrackReport.Text(index, seen));
            }
        }
        return CliApp.Success;
    }

    private static CameraIntrinsics? Intrinsics(string? fov, string? given, Size size)
    {
        if (fov is not null)
            return double.TryParse(fov, NumberStyles.Float, CultureInfo.InvariantCulture, out double degrees) && degrees is > 1 and < 179
                ? CameraIntrinsics.FromFieldOfView(size.Width, size.Height, degrees)
                : null;
        if (given is not null)
            return given.Split(',').Length == 4 ? CameraIntrinsics.Parse(given, size.Width, size.Height) : null;
        return CameraIntrinsics.FromFieldOfView(size.Width, size.Height);
    }

    /// <summary>The card's picture as the tracker looks for it, sized in millimetres so poses come in millimetres.</summary>
    private static CardReference Reference(PrintedCard card)
    {
        int height = CardReference.PictureHeight, width = (int)Math.Round(height * PrintedCard.WidthMm / PrintedCard.HeightMm);
        return CardReference.FromRgba(card.Name, CardPainter.Paint(card, width, height), width, height, PrintedCard.WidthMm, PrintedCard.HeightMm);
    }
}
