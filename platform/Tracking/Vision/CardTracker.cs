using OpenCvSharp;

namespace Showroom.Tracking.Vision;

/// <summary>
/// Follows cards through a stream of frames. Each frame:
/// 1. the cards followed so far: their points of the last frame are carried into this one by pyramidal optical
///    flow, a homography is fitted to them by RANSAC, and refined on the card's picture
///    (<see cref="HomographyRefiner"/>); a card without a fix for <see cref="LostAfterFrames"/> frames is lost;
/// 2. the cards not followed are looked for (<see cref="CardDetector"/>) outside the followed ones, every frame
///    while none is followed, else every <see cref="DetectEvery"/> frames, so a card coming into view is found
///    within a few frames while following stays cheap;
/// 3. each card's corners are smoothed (<see cref="OneEuroFilter"/>) and its pose solved from them.
/// Frames are grey, 8 bits; the same tracker must not be used from two threads at once. The tracker owns the
/// cards' references and disposes them with itself.
/// </summary>
public sealed class CardTracker : IDisposable
{
    public const int LostAfterFrames = 3;
    public const int DetectEvery = 3;
    public const double FlowInlierPixels = 3.0;

    private static readonly Size flowWindow = new(21, 21);
    private static readonly TermCriteria flowCriteria = new(CriteriaTypes.Count | CriteriaTypes.Eps, 20, 0.03);

    private readonly IReadOnlyList<CardReference> cards;
    private readonly CardDetector detector;
    private readonly List<CardTrack> tracks = [];
    private Mat? previous;
    private double? previousSeconds;
    private int framesSinceDetection = int.MaxValue / 2;

    public CardTracker(IReadOnlyList<CardReference> cards, CameraIntrinsics intrinsics)
    {
        this.cards = cards;
        Intrinsics = intrinsics;
        detector = new CardDetector(cards);
    }

    public CameraIntrinsics Intrinsics { get; }

    public IReadOnlyList<CardReference> Cards => cards;

    /// <summary>The cards seen in this frame, taken at <paramref name="seconds"/> on the stream's clock.</summary>
    public List<TrackedCard> Process(Mat grey, double seconds)
    {
        if (previous is not null && previous.Size() != grey.Size())
            Forget();
        Follow(grey);
        framesSinceDetection++;
        if (tracks.Count < cards.Count && (tracks.Count == 0 || framesSinceDetection >= DetectEvery))
        {
            framesSinceDetection = 0;
            Detect(grey);
        }
        previous?.Dispose();
        previous = grey.Clone();
        double step = previousSeconds is double last ? seconds - last : 0;
        previousSeconds = seconds;

        var seen = new List<TrackedCard>(tracks.Count);
        foreach (CardTrack track in tracks)
        {
            Point2f[] corners = track.SmoothCorners(step);
            if (track.FramesMissed > 0 || !QuadCheck.IsPlausible(corners))
                continue;
            CardReference card = cards[track.Index];
            seen.Add(new TrackedCard(track.Index, card, corners, CardPose.Solve(corners, card.Width, card.Height, Intrinsics)));
        }
        seen.Sort((a, b) => a.Index.CompareTo(b.Index));
        return seen;
    }

    /// <summary>Drops every card followed, as when the stream starts again.</summary>
    public void Forget()
    {
        foreach (CardTrack track in tracks)
            track.Dispose();
        tracks.Clear();
        previous?.Dispose();
        previous = null;
        previousSeconds = null;
        framesSinceDetection = int.MaxValue / 2;
    }

    private void Follow(Mat grey)
    {
        if (previous is null || tracks.Count == 0)
            return;
        // All cards' points go through the flow in one call, so the frames' pyramids are built once.
        var starts = new List<Point2f>();
        foreach (CardTrack track in tracks)
            starts.AddRange(track.Fix.FramePoints);
        Point2f[] ends = [.. starts];
        Cv2.CalcOpticalFlowPyrLK(previous, grey, starts.ToArray(), ref ends, out byte[] status, out float[] _, flowWindow, 3, flowCriteria);

        int first = 0;
        foreach (CardTrack track in tracks.ToArray())
        {
            CardFix fix = track.Fix;
            CardFix? next = Carry(grey, fix, ends.AsSpan(first, fix.Inliers), status.AsSpan(first, fix.Inliers));
            first += fix.Inliers;
            if (next is not null)
                track.Update(next);
            else if (++track.FramesMissed >= LostAfterFrames)
            {
                track.Dispose();
                tracks.Remove(track);
            }
        }
    }

    private CardFix? Carry(Mat grey, CardFix fix, ReadOnlySpan<Point2f> ends, ReadOnlySpan<byte> status)
    {
        var from = new List<Point2f>(ends.Length);
        var to = new List<Point2f>(ends.Length);
        for (int i = 0; i < ends.Length; i++)
            if (status[i] != 0)
            {
                from.Add(fix.PicturePoints[i]);
                to.Add(ends[i]);
            }
        if (from.Count < HomographyRefiner.MinInliers)
            return null;
        using Mat moved = Cv2.FindHomography(InputArray.Create(from), InputArray.Create(to), HomographyMethods.Rho, FlowInlierPixels);
        if (moved.Empty() || !QuadCheck.IsPlausible(CardFix.Project(moved, fix.Card.Corners)))
            return null;
        return HomographyRefiner.Refine(grey, fix.Card, moved, passes: 1);
    }

    private void Detect(Mat grey)
    {
        using Mat? mask = tracks.Count > 0 ? FollowedMask(grey.Size()) : null;
        foreach (CardFix fix in detector.Detect(grey, card => tracks.All(t => t.Index != card), mask))
            tracks.Add(new CardTrack(IndexOf(fix.Card), fix));
    }

    private int IndexOf(CardReference card)
    {
        for (int i = 0; i < cards.Count; i++)
            if (ReferenceEquals(cards[i], card))
                return i;
        throw new ArgumentException("The card is not one of the tracker's.", nameof(card));
    }

    /// <summary>Zero over the cards followed (a little beyond their edges), so detection looks elsewhere.</summary>
    private Mat FollowedMask(Size size)
    {
        var mask = new Mat(size, MatType.CV_8UC1, Scalar.All(255));
        foreach (CardTrack track in tracks)
        {
            Point[] quad = [.. track.Fix.Corners().Select(p => new Point((int)p.X, (int)p.Y))];
            Cv2.FillConvexPoly(mask, quad, Scalar.All(0));
            Cv2.Polylines(mask, [quad], true, Scalar.All(0), 15);
        }
        return mask;
    }

    public void Dispose()
    {
        Forget();
        detector.Dispose();
        foreach (CardReference card in cards)
            card.Dispose();
    }
}
