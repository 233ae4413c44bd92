using OpenCvSharp;

namespace Showroom.Runtime.Tracking.Cameras;

/// <summary>
/// Finds cards in a frame from nothing:
/// 1. ORB features and descriptors of the frame (outside a mask of what is already followed);
/// 2. each matched to its two nearest among all the cards' descriptors, kept when the nearest is clearly nearer
///    (the ratio test), which also drops features that two cards share;
/// 3. per card with enough matches, a homography by RANSAC, its corners checked (<see cref="QuadCheck"/>);
/// 4. refined to the pixel and confirmed by the card's own textured points (<see cref="HomographyRefiner"/>).
/// </summary>
public sealed class CardDetector : IDisposable
{
    public const float RatioTest = 0.8f;
    public const int MinMatches = 12;
    public const double RansacPixels = 5.0;

    private readonly IReadOnlyList<CardReference> cards;
    private readonly ORB orb = FeatureSet.Create(FeatureSet.FrameFeatures);
    private readonly BFMatcher matcher = new(NormTypes.Hamming);
    private readonly Mat allDescriptors = new();
    private readonly int[] cardOfRow;
    private readonly Mat descriptors = new();

    public CardDetector(IReadOnlyList<CardReference> cards)
    {
        this.cards = cards;
        var rows = new List<int>();
        var parts = new List<Mat>();
        for (int c = 0; c < cards.Count; c++)
        {
            if (cards[c].Descriptors.Rows == 0)
                continue;
            parts.Add(cards[c].Descriptors);
            rows.AddRange(Enumerable.Repeat(c, cards[c].Descriptors.Rows));
        }
        if (parts.Count > 0)
            Cv2.VConcat(parts, allDescriptors);
        cardOfRow = [.. rows];
    }

    /// <summary>The cards found in a grey frame, among those <paramref name="wanted"/> says; features under <paramref name="mask"/>'s zeros are ignored.</summary>
    public List<CardFix> Detect(Mat frame, Func<int, bool> wanted, Mat? mask = null)
    {
        var found = new List<CardFix>();
        if (allDescriptors.Empty())
            return found;
        orb.DetectAndCompute(frame, mask is null ? null! : (InputArray)mask, out KeyPoint[] features, descriptors);
        if (features.Length < MinMatches)
            return found;
        DMatch[][] pairs = matcher.KnnMatch(descriptors, allDescriptors, 2);

        var byCard = new List<(Point2f Picture, Point2f Frame)>[cards.Count];
        foreach (DMatch[] pair in pairs)
        {
            if (pair.Length < 2 || pair[0].Distance >= RatioTest * pair[1].Distance)
                continue;
            int card = cardOfRow[pair[0].TrainIdx];
            if (!wanted(card))
                continue;
            int row = pair[0].TrainIdx - FirstRowOf(card);
            (byCard[card] ??= []).Add((cards[card].Features[row].Pt, features[pair[0].QueryIdx].Pt));
        }
        for (int c = 0; c < cards.Count; c++)
            if (byCard[c] is { Count: >= MinMatches } matches && Fit(frame, cards[c], matches) is { } fix)
                found.Add(fix);
        return found;
    }

    private static CardFix? Fit(Mat frame, CardReference card, List<(Point2f Picture, Point2f Frame)> matches)
    {
        using var mask = new Mat();
        using Mat rough = Cv2.FindHomography(InputArray.Create(matches.Select(m => m.Picture).ToArray()),
            InputArray.Create(matches.Select(m => m.Frame).ToArray()), HomographyMethods.Ransac, RansacPixels, mask, 2000, 0.995);
        if (rough.Empty() || Cv2.CountNonZero(mask) < MinMatches || !QuadCheck.IsPlausible(CardFix.Project(rough, card.Corners)))
            return null;
        return HomographyRefiner.Refine(frame, card, rough);
    }

    private int FirstRowOf(int card)
    {
        int row = 0;
        for (int c = 0; c < card; c++)
            row += cards[c].Descriptors.Rows;
        return row;
    }

    public void Dispose()
    {
        orb.Dispose();
        matcher.Dispose();
        allDescriptors.Dispose();
        descriptors.Dispose();
    }
}
