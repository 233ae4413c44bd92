using OpenCvSharp;

namespace Showroom.TestVideos;

/// <summary>Writes frames to a Motion JPEG AVI file with OpenCV's own writer.</summary>
public static class TestVideo
{
    public static void WriteMjpeg(string path, IEnumerable<Mat> frames, double fps = 30)
    {
        VideoWriter? writer = null;
        try
        {
            foreach (Mat frame in frames)
            {
                writer ??= new VideoWriter(path, FourCC.MJPG, fps, frame.Size());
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
