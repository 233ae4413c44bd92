using System.Globalization;

namespace Showroom.Library.Interchange;

/// <summary>Invariant-culture number text as the interchange formats write and read it.</summary>
internal static class NumberText
{
    public static bool TryParseFloat(ReadOnlySpan<char> text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);

    public static bool TryParseInt(ReadOnlySpan<char> text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    /// <summary>The shortest text that parses back to the same float, bit for bit.</summary>
    public static string Format(float value) => value.ToString("R", CultureInfo.InvariantCulture);
}
