using SkiaSharp;

namespace Showroom.Cards;

/// <summary>The cards the AR view knows, in the order they lie on the virtual desk.</summary>
public static class PrintedCards
{
    public static readonly PrintedCard Fasteners = new("fasteners", "FASTENERS", CardPattern.Hexagons, new SKColor(32, 96, 176), 11,
        ["M10x40", "M12x60", "M10", "M12", "10.5", "ISO 4017", "8.8"]);

    public static readonly PrintedCard Flange = new("flange", "FLANGE DN50", CardPattern.Rings, new SKColor(200, 84, 24), 23,
        ["DN50", "PN16", "Ø165", "4xM16", "EN 1092", "Ø125"]);

    public static readonly PrintedCard Gears = new("gears", "GEARS & BRACKETS", CardPattern.Teeth, new SKColor(40, 140, 80), 37,
        ["m2", "z20", "90°", "Ø44", "DIN 867", "L50"]);

    public static readonly PrintedCard Valves = new("valves", "VALVES", CardPattern.Stripes, new SKColor(120, 60, 150), 53,
        ["DN25", "PN40", "G1/2", "Kv 12", "1.4408", "NO/NC"]);

    public static readonly IReadOnlyList<PrintedCard> All = [Fasteners, Flange, Gears, Valves];

    /// <summary>The card of this name (as its picture files are named), or null.</summary>
    public static PrintedCard? Named(string name) => All.FirstOrDefault(c => string.Equals(c.Name, name, StringComparison.OrdinalIgnoreCase));
}
