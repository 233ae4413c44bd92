namespace Showroom.Drawings.Sheet;

/// <summary>A scale of ISO 5455: enlargements 50:1 to 2:1, full size, reductions 1:2 to 1:1000.</summary>
internal sealed record DrawingScale(int Sheet, int Part)
{
    /// <summary>From the largest down.</summary>
    public static readonly DrawingScale[] Series =
    [
        new(50, 1), new(20, 1), new(10, 1), new(5, 1), new(2, 1), new(1, 1), new(1, 2), new(1, 5), new(1, 10),
        new(1, 20), new(1, 50), new(1, 100), new(1, 200), new(1, 500), new(1, 1000),
    ];

    /// <summary>Sheet millimetres per millimetre of the part.</summary>
    public float Factor => (float)Sheet / Part;

    public override string ToString() => $"{Sheet}:{Part}";
}
