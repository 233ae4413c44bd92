using Showroom.Cards;
using Showroom.Tracking.Vision;

namespace Showroom.TestVideos;

/// <summary>The printed cards as the tracker looks for them, sized in millimetres.</summary>
public static class TestCards
{
    public static CardReference[] References() => [.. PrintedCards.All.Select(card =>
    {
        int h = CardReference.PictureHeight, w = (int)Math.Round(h * PrintedCard.WidthMm / PrintedCard.HeightMm);
        return CardReference.FromRgba(card.Name, CardPainter.Paint(card, w, h), w, h, PrintedCard.WidthMm, PrintedCard.HeightMm);
    })];
}
