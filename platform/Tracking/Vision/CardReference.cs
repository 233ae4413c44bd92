using OpenCvSharp;

namespace Showroom.Tracking.Vision;

/// <summary>
/// What the tracker knows of one card: its picture in grey at a few sizes, the picture's features and their
/// descriptors for finding it, and well-textured points at each size for following it. Picture coordinates
/// are pixels of the largest size, from the picture's top left; <see cref="Width"/> and <see cref="Height"/>
/// are the printed size, in the unit the poses are given in.
/// </summary>
public sealed class CardReference : IDisposable
{
    /// <summary>The height of the largest picture, in pixels.</summary>
    public const int PictureHeight = 480;

    /// <summary>How many times the picture is halved for smaller sizes (a card seen small is followed on a small picture).</summary>
    public const int Levels = 3;

    static CardReference() => OpenCvLibrary.EnsureLoaded();

    private CardReference(string name, float width, float height, Mat[] pictures, KeyPoint[] features, Mat descriptors, Point2f[][] points)
    {
        Name = name;
        Width = width;
        Height = height;
        Pictures = pictures;
        Features = features;
        Descriptors = descriptors;
        TrackPoints = points;
    }

    public string Name { get; }

    public float Width { get; }

    public float Height { get; }

    /// <summary>The picture in grey, largest first, each half the size of the one before.</summary>
    public IReadOnlyList<Mat> Pictures { get; }

    public Size Size => Pictures[0].Size();

    /// <summary>The features found on the picture, in picture coordinates, one per row of <see cref="Descriptors"/>.</summary>
    public KeyPoint[] Features { get; }

    public Mat Descriptors { get; }

    /// <summary>Points to follow on each picture size, in that size's own pixels.</summary>
    public IReadOnlyList<Point2f[]> TrackPoints { get; }

    /// <summary>
    /// The picture's outer corners: top left, top right, bottom right, bottom left. Coordinates put pixel centres on
    /// whole numbers, as OpenCV does, so the picture's edge lies half a pixel outside its outer pixels.
    /// </summary>
    public Point2f[] Corners =>
        [new(-0.5f, -0.5f), new(Size.Width - 0.5f, -0.5f), new(Size.Width - 0.5f, Size.Height - 0.5f), new(-0.5f, Size.Height - 0.5f)];

    /// <summary>A reference from an RGBA picture, rows from the top, and the card's printed size.</summary>
    public static CardReference FromRgba(string name, byte[] rgba, int pixelWidth, int pixelHeight, float width, float height)
    {
        using var colour = Mat.FromPixelData(pixelHeight, pixelWidth, MatType.CV_8UC4, rgba);
        using var grey = new Mat();
        Cv2.CvtColor(colour, grey, ColorConversionCodes.RGBA2GRAY);
        return FromGrey(name, grey, width, height);
    }

    public static CardReference FromGrey(string name, Mat grey, float width, float height)
    {
        int w = (int)Math.Round(PictureHeight * (double)grey.Width / grey.Height);
        var pictures = new Mat[Levels];
        pictures[0] = new Mat();
        Cv2.Resize(grey, pictures[0], new Size(w, PictureHeight), interpolation: InterpolationFlags.Area);
        for (int level = 1; level < Levels; level++)
        {
            pictures[level] = new Mat();
            Cv2.PyrDown(pictures[level - 1], pictures[level]);
        }
        var (features, descriptors) = FeatureSet.DescribeViews(pictures[0]);
        var points = pictures.Select((picture, level) => TexturedPoints(picture, level)).ToArray();
        return new CardReference(name, width, height, pictures, features, descriptors, points);
    }

    private static Point2f[] TexturedPoints(Mat picture, int level)
    {
        // Kept off the picture's edge, where what lies around the card would enter the window that follows them.
        int margin = Math.Max(4, 12 >> level);
        using var mask = new Mat(picture.Size(), MatType.CV_8UC1, Scalar.All(0));
        mask[new Rect(margin, margin, picture.Width - 2 * margin, picture.Height - 2 * margin)].SetTo(Scalar.All(255));
        return Cv2.GoodFeaturesToTrack(picture, 160, 0.02, Math.Max(3, 14 >> level), mask, 5, false, 0.04);
    }

    public void Dispose()
    {
        foreach (Mat picture in Pictures)
            picture.Dispose();
        Descriptors.Dispose();
    }
}
