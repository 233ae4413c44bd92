using OpenCvSharp;

namespace Showroom.Tracking.Vision;

/// <summary>A camera or video file could not be opened or read; the message says why, for the user.</summary>
public sealed class VideoSourceException(string message) : Exception(message);

/// <summary>
/// Frames from a camera device or a video file (any format OpenCV's FFmpeg reads: Motion JPEG AVI, MP4 and
/// others). Opening reads the first frame, so a file that is not a video, or a camera that gives nothing, fails
/// at once. A file played in a loop starts again from its first frame when it ends.
/// </summary>
public sealed class VideoSource : IDisposable
{
    private readonly string? file;
    private readonly bool loops;
    private VideoCapture capture;
    private Mat? first;

    // OpenCV's and FFmpeg's own complaints (a backend that cannot read a file, a broken container) would go to
    // stderr beside our one message. OpenCV reads FFmpeg's log level from the process environment, which on Unix
    // is the C library's, not .NET's copy.
    static VideoSource()
    {
        OpenCvLibrary.EnsureLoaded();
        NativeEnvironment.TrySetDefault("OPENCV_FFMPEG_LOGLEVEL", "-8");
        Cv2.SetLogLevel(LogLevel.SILENT);
    }

    private VideoSource(string? file, bool loops, VideoCapture capture, Mat first)
    {
        this.file = file;
        this.loops = loops;
        this.capture = capture;
        this.first = first;
        FrameSize = first.Size();
        double fps = capture.Fps;
        FramesPerSecond = fps is > 1 and < 1000 ? fps : 30;
    }

    public bool IsFile => file is not null;

    public Size FrameSize { get; }

    /// <summary>The rate the file was made at (30 when it does not say); a camera gives frames as it takes them.</summary>
    public double FramesPerSecond { get; }

    /// <summary>Opens a camera device (V4L2's /dev/videoN on Linux) and reads its first frame; throws <see cref="VideoSourceException"/> when it cannot.</summary>
    public static VideoSource OpenDevice(int index) => Start(null, loop: false, OpenDeviceCapture(index), $"camera {index} gives no picture");

    /// <summary>Opens a video file and reads its first frame; throws <see cref="VideoSourceException"/> when it cannot.</summary>
    public static VideoSource OpenFile(string path, bool loop = true) => Start(path, loop, OpenFileCapture(path), $"{path} holds no frame that can be read");

    private static VideoSource Start(string? file, bool loop, VideoCapture capture, string noFrame)
    {
        var frame = new Mat();
        if (!capture.Read(frame) || frame.Empty())
        {
            frame.Dispose();
            capture.Dispose();
            throw new VideoSourceException(noFrame);
        }
        return new VideoSource(file, loop, capture, frame);
    }

    /// <summary>Reads the next frame (BGR) into <paramref name="frame"/>; false when the camera stops giving frames or a file not looped ends.</summary>
    public bool Read(Mat frame)
    {
        if (first is not null)
        {
            first.CopyTo(frame);
            first.Dispose();
            first = null;
            return true;
        }
        if (capture.Read(frame) && !frame.Empty())
            return true;
        if (file is null || !loops)
            return false;
        // The end of a file: start it again.
        capture.Dispose();
        capture = OpenFileCapture(file);
        return capture.Read(frame) && !frame.Empty();
    }

    private static VideoCapture OpenDeviceCapture(int index)
    {
        var capture = OperatingSystem.IsLinux() ? new VideoCapture(index, VideoCaptureAPIs.V4L2) : new VideoCapture(index);
        if (!capture.IsOpened())
        {
            capture.Dispose();
            throw new VideoSourceException(OperatingSystem.IsLinux() && !File.Exists($"/dev/video{index}")
                ? $"there is no camera {index} (/dev/video{index})"
                : $"camera {index} cannot be opened");
        }
        // The newest frame, not one queued while the last was tracked: the picture must not trail the hand.
        capture.Set(VideoCaptureProperties.BufferSize, 1);
        return capture;
    }

    private static VideoCapture OpenFileCapture(string path)
    {
        if (Directory.Exists(path))
            throw new VideoSourceException($"{path} is a folder, not a video file");
        if (!File.Exists(path))
            throw new VideoSourceException($"there is no video file {path}");
        var capture = new VideoCapture(path, VideoCaptureAPIs.FFMPEG);
        if (!capture.IsOpened())
        {
            capture.Dispose();
            throw new VideoSourceException($"{path} cannot be read as a video");
        }
        return capture;
    }

    public void Dispose()
    {
        first?.Dispose();
        capture.Dispose();
    }
}
