using OpenCvSharp;

namespace Showroom.TestVideos;

/// <summary>Writes frames to a video file with OpenCV's own writer: MPEG-4 video for a .mp4 file, else Motion JPEG.</summary>
public static class TestVideo
{
    public static void Write(string path, IEnumerable<Mat> frames, double fps = 30)
    {
        VideoWriter? writer = null;
        try
        {
            foreach (Mat frame in frames)
            {
                writer ??= new VideoWriter(path, path.EndsWith(".mp4", StringComparison.OrdinalIgnoreCase) ? FourCC.MP4V : FourCC.MJPG, fps, frame.Size());
                if (!writer.IsOpened())
                    throw new IOException($"OpenCV cannot write {path}.");
                writer.Write(frame);
                frame.Dispose();
            }
        }
        finally
        {
            writer?.Dispose();
        }
    }
}
