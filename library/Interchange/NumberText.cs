using System.Globalization;

namespace Showroom.Library.Interchange;

/// <summary>Invariant-culture number text as the interchange formats write and read it.</summary>
internal static class NumberText
{
    public static bool TryParseFloat(ReadOnlySpan<char> text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);

    public static bool TryParseInt(ReadOnlySpan<char> text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    /// <summary>Writes the shortest text that parses back to the same float, bit for bit; returns its length.</summary>
    public static int Format(Span<char> destination, float value)
    {
        value.TryFormat(destination, out int written, "R", CultureInfo.InvariantCulture);
        return written;
    }
}
