using System.Diagnostics;
using OpenCvSharp;
using Showroom.Tracking.Vision;

namespace Showroom.Runtime.Tracking.Cameras;

/// <summary>What the capture thread last made of a frame: its number, size, the camera's intrinsics and the cards in it.</summary>
internal sealed record CapturedFrame(int Number, int Width, int Height, CameraIntrinsics Intrinsics, IReadOnlyList<TrackedCard> Cards);

/// <summary>
/// A thread of its own that opens the source, then reads each frame, tracks the cards in it and hands over the
/// latest result, so that neither a camera's wait for its next frame nor the tracking holds up the window's
/// frames. A file is played at its own rate. The result the main thread reads is always one whole frame: picture
/// and cards together, so models never sit on a picture they were not found in. Frames larger than
/// <see cref="MaxPictureSide"/> are scaled down first: an 8K video tracked and shown at its own size gave three
/// frames a second, each a 130 MB copy and upload for the window.
/// </summary>
internal sealed class CaptureLoop : IDisposable
{
    /// <summary>The longest side of the picture tracked and shown, in pixels: a 1080p camera's.</summary>
    public const int MaxPictureSide = 1920;

    private readonly CameraSource source;
    private readonly string intrinsicsSetting;
    private readonly Func<CameraIntrinsics, CardTracker> makeTracker;
    private readonly Thread thread;
    private readonly Lock gate = new();
    private volatile bool stopping;
    private volatile string? failure;
    private CapturedFrame? latest;

    // The latest picture (RGBA, rows from the top) and the one being filled, swapped as a frame is handed over.
    private byte[] front = [];
    private byte[] back = [];

    public CaptureLoop(CameraSource source, string intrinsicsSetting, Func<CameraIntrinsics, CardTracker> makeTracker)
    {
        this.source = source;
        this.intrinsicsSetting = intrinsicsSetting;
        this.makeTracker = makeTracker;
        thread = new Thread(Run) { IsBackground = true, Name = "camera capture" };
        thread.Start();
    }

    /// <summary>Why the source could not be opened or stopped giving frames, once it has failed; null while all is well.</summary>
    public string? Failure => failure;

    /// <summary>Whether the thread still runs (holds the camera or file open).</summary>
    public bool IsRunning => thread.IsAlive;

    /// <summary>The latest frame tracked, or null before the first.</summary>
    public CapturedFrame? Latest
    {
        get
        {
            lock (gate)
                return latest;
        }
    }

    /// <summary>
    /// The latest frame, its picture copied into <paramref name="picture"/> unless it is frame <paramref name="shown"/>
    /// (already there); the frame and the picture are always the same one. Null before the first frame.
    /// </summary>
    public CapturedFrame? TakeLatest(int shown, byte[] picture)
    {
        lock (gate)
        {
            if (latest is not null && latest.Number != shown && front.Length == picture.Length)
                Buffer.BlockCopy(front, 0, picture, 0, picture.Length);
            return latest;
        }
    }

    private void Run()
    {
        try
        {
            // The tracking is made for one core: OpenCV's own pool of a thread per core took a third off the time
            // per frame for three times the processor time (1.6 to 2 cores instead of 0.5 at 30 frames a second).
            // Only this thread uses OpenCV in the application.
            Cv2.SetNumThreads(1);
            using VideoSource video = source.Kind switch
            {
                CameraSourceKind.Device => VideoSource.OpenDevice(source.Device),
                CameraSourceKind.File => VideoSource.OpenFile(source.File),
                _ => throw new VideoSourceException("no camera is chosen"),
            };
            Size size = video.FrameSize, picture = PictureSize(size);
            // The setting's intrinsics are the camera's, in pixels of its own frames.
            CameraIntrinsics intrinsics = (CameraIntrinsics.Parse(intrinsicsSetting, size.Width, size.Height)
                ?? CameraIntrinsics.FromFieldOfView(size.Width, size.Height))
                .Scaled(picture.Width / (double)size.Width, picture.Height / (double)size.Height);
            using CardTracker tracker = makeTracker(intrinsics);
            using var read = new Mat();
            using var scaled = new Mat();
            using var grey = new Mat();
            var clock = Stopwatch.StartNew();
            front = new byte[picture.Width * picture.Height * 4];
            back = new byte[front.Length];
            for (int number = 0; !stopping; number++)
            {
                if (!video.Read(read))
                    throw new VideoSourceException($"{source} stopped giving frames");
                if (read.Size() != size)
                    throw new VideoSourceException($"{source} changed its frame size");
                Mat frame = read;
                if (picture != size)
                {
                    Cv2.Resize(read, scaled, picture, interpolation: InterpolationFlags.Area);
                    frame = scaled;
                }
                double seconds = video.IsFile ? number / video.FramesPerSecond : clock.Elapsed.TotalSeconds;
                Cv2.CvtColor(frame, grey, ColorConversionCodes.BGR2GRAY);
                var cards = tracker.Process(grey, seconds);
                using (var rgba = Mat.FromPixelData(picture.Height, picture.Width, MatType.CV_8UC4, back))
                    Cv2.CvtColor(frame, rgba, ColorConversionCodes.BGR2RGBA);
                lock (gate)
                {
                    (front, back) = (back, front);
                    latest = new CapturedFrame(number, picture.Width, picture.Height, intrinsics, cards);
                }
                if (video.IsFile)
                    WaitUntil(clock, (number + 1) / video.FramesPerSecond);
            }
        }
        catch (VideoSourceException e)
        {
            failure = e.Message;
        }
        catch (Exception e)
        {
            // Whatever goes wrong on this thread must not end the application: the desk takes over instead.
            failure = $"{source} failed: {e.Message}";
        }
    }

    /// <summary>The size frames are tracked and shown at: their own, or scaled down to fit <see cref="MaxPictureSide"/>.</summary>
    internal static Size PictureSize(Size frame)
    {
        int longest = Math.Max(frame.Width, frame.Height);
        if (longest <= MaxPictureSide)
            return frame;
        double scale = MaxPictureSide / (double)longest;
        return new Size(Math.Max(1, (int)Math.Round(frame.Width * scale)), Math.Max(1, (int)Math.Round(frame.Height * scale)));
    }

    private void WaitUntil(Stopwatch clock, double seconds)
    {
        while (!stopping)
        {
            double left = seconds - clock.Elapsed.TotalSeconds;
            if (left <= 0)
                return;
            Thread.Sleep(TimeSpan.FromSeconds(Math.Min(left, 0.05)));
        }
    }

    public void Dispose()
    {
        stopping = true;
        thread.Join(TimeSpan.FromSeconds(2));
    }
}
