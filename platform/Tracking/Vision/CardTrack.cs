using OpenCvSharp;

namespace Showroom.Tracking.Vision;

/// <summary>
/// One card being followed: its last fix, how many frames in a row it has gone without one, and the smoothing of
/// its corners.
/// </summary>
internal sealed class CardTrack(int index, CardFix fix) : IDisposable
{
    // The refined corners jitter by a tenth of a pixel or two: a card held still is calmed by a low cut-off, and
    // the cut-off rises quickly with the corner's speed (pixels a second), so a moving card lags by a fraction of one.
    private const double MinCutoffHz = 3;
    private const double Beta = 1.0;
    private const double SpeedCutoffHz = 5;

    private readonly OneEuroFilter[] filters = [.. Enumerable.Range(0, 8).Select(_ => new OneEuroFilter(MinCutoffHz, Beta, SpeedCutoffHz))];

    public int Index { get; } = index;

    public CardFix Fix { get; private set; } = fix;

    public int FramesMissed { get; set; }

    public void Update(CardFix next)
    {
        Fix.Homography.Dispose();
        Fix = next;
        FramesMissed = 0;
    }

    public Point2f[] SmoothCorners(double seconds)
    {
        Point2f[] raw = Fix.Corners();
        var smooth = new Point2f[4];
        for (int i = 0; i < 4; i++)
            smooth[i] = new Point2f((float)filters[2 * i].Filter(raw[i].X, seconds), (float)filters[2 * i + 1].Filter(raw[i].Y, seconds));
        return smooth;
    }

    public void Dispose() => Fix.Homography.Dispose();
}
