using System.Globalization;

namespace Showroom.Library.Interchange;

/// <summary>Invariant-culture number text as the interchange formats write and read it.</summary>
internal static class NumberText
{
    public static bool TryParseFloat(ReadOnlySpan<char> text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);

    public static bool TryParseFloat(ReadOnlySpan<byte> utf8, out float value) =>
        float.TryParse(utf8, NumberStyles.Float, CultureInfo.InvariantCulture, out value);

    public static bool TryParseInt(ReadOnlySpan<byte> utf8, out int value) =>
        int.TryParse(utf8, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    /// <summary>Writes the shortest text that parses back to the same float, bit for bit; returns its length.</summary>
    public static int Format(Span<char> destination, float value)
    {
        value.TryFormat(destination, out int written, "R", CultureInfo.InvariantCulture);
        return written;
    }

    /// <summary>File text for a message: decoded and escaped so the message stays on one line.</summary>
    public static string Quote(ReadOnlySpan<byte> utf8) => PrintableText.Escape(System.Text.Encoding.UTF8.GetString(utf8[..Math.Min(utf8.Length, 4 * PrintableText.DefaultMaximumLength)]));
}
