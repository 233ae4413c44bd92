using System.Globalization;

namespace Showroom.Drawings.Sheet;

/// <summary>Values as a drawing writes them: a point for decimals, no trailing zeros.</summary>
internal static class Numbers
{
    public static string Format(double value, int decimals = 2) =>
        Math.Round(value, decimals, MidpointRounding.ToEven).ToString("0." + new string('#', decimals), CultureInfo.InvariantCulture);

    /// <summary>A length in millimetres on a dimension.</summary>
    public static string Millimetres(double value) => Format(value, 2);
}
