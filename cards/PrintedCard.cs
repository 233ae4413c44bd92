using SkiaSharp;

namespace Showroom.Cards;

/// <summary>The pattern printed on a target card, distinct enough for a tracker to tell the cards apart.</summary>
public enum CardPattern
{
    Hexagons,
    Rings,
    Teeth,
    Stripes,
}

/// <summary>
/// A printed target card: its name (lower case, the name of its picture files), the title on its band, its
/// pattern and ink, and the seed of the marks scattered over it, which make each card's picture its own.
/// </summary>
public sealed record PrintedCard(string Name, string Title, CardPattern Pattern, SKColor Ink, int Seed, IReadOnlyList<string> Codes)
{
    /// <summary>Every card's printed size.</summary>
    public const float WidthMm = 140f;
    public const float HeightMm = 160f;
}
