using OpenCvSharp;
using OpenCvSharp.Flann;

namespace Showroom.Tracking.Vision;

/// <summary>
/// Finds cards in a frame from nothing:
/// 1. ORB features and descriptors of the frame (outside a mask of what is already followed);
/// 2. each matched to its nearest among the descriptors of the cards looked for, kept when it is clearly nearer
///    than the nearest other point (the ratio test; the same point of a picture described in another view is no
///    rival), which also drops features that two cards share;
/// 3. per card with enough matches, a homography by RANSAC (OpenCV's RHO: PROSAC with early rejection of bad
///    guesses, a hundred times faster than plain RANSAC on chance matches), its corners checked (<see cref="QuadCheck"/>);
/// 4. refined to the pixel and confirmed by the card's own textured points (<see cref="HomographyRefiner"/>).
/// </summary>
public sealed class CardDetector : IDisposable
{
    public const float RatioTest = 0.8f;
    /// <summary>
    /// Fewer matches than this are no card. A card an eighth of the frame high gives about this many; a chance fit to
    /// so few does not pass the refinement, which wants most of the card's own textured points to agree.
    /// </summary>
    public const int MinMatches = 8;
    public const double RansacPixels = 5.0;

    /// <summary>Features of a card's picture nearer than this (picture pixels) are taken for one point seen in two views.</summary>
    public const double SamePointPixels = 6.0;

    private readonly IReadOnlyList<CardReference> cards;
    private readonly ORB orb = FeatureSet.Create(FeatureSet.FrameFeatures);
    private readonly Mat descriptors = new();
    private readonly Dictionary<long, (FlannBasedMatcher? Matcher, int[] CardOfRow, int[] FirstRow)> searched = [];

    public CardDetector(IReadOnlyList<CardReference> cards) => this.cards = cards;

    /// <summary>The cards found in a grey frame, among those <paramref name="wanted"/> says; features under <paramref name="mask"/>'s zeros are ignored.</summary>
    public List<CardFix> Detect(Mat frame, Func<int, bool> wanted, Mat? mask = null)
    {
        var found = new List<CardFix>();
        // No card fits in a frame narrower than a card's shortest side may be, and ORB's pyramid fails on one a pixel thin.
        if (frame.Width < QuadCheck.MinSide || frame.Height < QuadCheck.MinSide)
            return found;
        var (matcher, cardOfRow, firstRow) = MatcherFor(wanted);
        if (matcher is null)
            return found;
        orb.DetectAndCompute(frame, mask is null ? null! : (InputArray)mask, out KeyPoint[] features, descriptors);
        if (features.Length < MinMatches)
            return found;
        DMatch[][] neighbours = matcher.KnnMatch(descriptors, 3);

        var byCard = new List<(Point2f Picture, Point2f Frame)>[cards.Count];
        foreach (DMatch[] near in neighbours)
        {
            if (near.Length < 2)
                continue;
            int card = cardOfRow[near[0].TrainIdx];
            Point2f at = cards[card].Features[near[0].TrainIdx - firstRow[card]].Pt;
            // The picture is described as seen in several views, so the runner-up is often the same point of the
            // picture seen another way: the ratio test holds the nearest against the nearest other point.
            DMatch? other = null;
            for (int k = 1; k < near.Length && other is null; k++)
            {
                int c = cardOfRow[near[k].TrainIdx];
                if (c != card || cards[c].Features[near[k].TrainIdx - firstRow[c]].Pt.DistanceTo(at) > SamePointPixels)
                    other = near[k];
            }
            if (other is { } runnerUp && near[0].Distance >= RatioTest * runnerUp.Distance)
                continue;
            (byCard[card] ??= []).Add((at, features[near[0].QueryIdx].Pt));
        }
        for (int c = 0; c < cards.Count; c++)
            if (byCard[c] is { Count: >= MinMatches } matches && Fit(frame, cards[c], matches) is { } fix)
                found.Add(fix);
        return found;
    }

    /// <summary>
    /// A matcher over the descriptors of the wanted cards, with the card of each row: only the cards looked for are
    /// matched, so following some cards makes looking for the others cheaper. Kept per set of cards. The matcher
    /// hashes the binary descriptors (FLANN's locality-sensitive hashing): three times as fast as comparing with
    /// all of them, for a few per cent of the matches.
    /// </summary>
    private (FlannBasedMatcher? Matcher, int[] CardOfRow, int[] FirstRow) MatcherFor(Func<int, bool> wanted)
    {
        long key = 0;
        for (int c = 0; c < cards.Count && c < 64; c++)
            if (wanted(c))
                key |= 1L << c;
        if (searched.TryGetValue(key, out var set))
            return set;
        var rows = new List<int>();
        var parts = new List<Mat>();
        var firstRow = new int[cards.Count];
        for (int c = 0; c < cards.Count; c++)
        {
            firstRow[c] = rows.Count;
            if ((key & (1L << c)) == 0 || cards[c].Descriptors.Rows == 0)
                continue;
            parts.Add(cards[c].Descriptors);
            rows.AddRange(Enumerable.Repeat(c, cards[c].Descriptors.Rows));
        }
        FlannBasedMatcher? matcher = null;
        if (parts.Count > 0)
        {
            using var all = new Mat();
            Cv2.VConcat(parts, all);
            matcher = new FlannBasedMatcher(new LshIndexParams(4, 14, 1), new SearchParams(32));
            matcher.Add([all]);
            matcher.Train();
        }
        return searched[key] = (matcher, [.. rows], firstRow);
    }

    private static CardFix? Fit(Mat frame, CardReference card, List<(Point2f Picture, Point2f Frame)> matches)
    {
        using var mask = new Mat();
        using Mat rough = Cv2.FindHomography(InputArray.Create(matches.Select(m => m.Picture).ToArray()),
            InputArray.Create(matches.Select(m => m.Frame).ToArray()), HomographyMethods.Rho, RansacPixels, mask, 2000, 0.995);
        if (rough.Empty() || Cv2.CountNonZero(mask) < MinMatches || !QuadCheck.IsPlausible(CardFix.Project(rough, card.Corners)))
            return null;
        return HomographyRefiner.Refine(frame, card, rough);
    }

    public void Dispose()
    {
        orb.Dispose();
        descriptors.Dispose();
        foreach (var set in searched.Values)
            set.Matcher?.Dispose();
    }
}
