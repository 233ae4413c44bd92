using OpenCvSharp;
using Showroom.Tracking.Vision;
using Showroom.TestVideos;

namespace Showroom.Tracking.Camera.Tests;

/// <summary>Reads a video file back through a video source and a card tracker, frame by frame.</summary>
public static class VideoTracking
{
    public static List<List<TrackedCard>> Run(string path, CameraIntrinsics? intrinsics = null)
    {
        using VideoSource video = VideoSource.OpenFile(path, loop: false);
        using var tracker = new CardTracker(TestCards.References(), intrinsics ?? CameraIntrinsics.FromFieldOfView(video.FrameSize.Width, video.FrameSize.Height));
        var frames = new List<List<TrackedCard>>();
        using var frame = new Mat();
        using var grey = new Mat();
        while (video.Read(frame))
        {
            Cv2.CvtColor(frame, grey, ColorConversionCodes.BGR2GRAY);
            frames.Add(tracker.Process(grey, frames.Count / video.FramesPerSecond));
        }
        return frames;
    }

    public static double Farthest(Point2f[] found, Point2f[] truth) =>
        found.Zip(truth, (a, b) => Math.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Y - b.Y) * (a.Y - b.Y))).Max();
}
