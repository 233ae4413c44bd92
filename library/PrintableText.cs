using System.Globalization;
using System.Text;

namespace Showroom.Library;

/// <summary>
/// Text taken from a file, made safe to quote in a one-line message: line breaks, control and
/// direction-changing characters and lone surrogates are written as escapes (\n, \t, \x1B, \u202E),
/// backslashes are doubled, and a long text is cut with "…".
/// </summary>
public static class PrintableText
{
    public const int DefaultMaximumLength = 80;

    public static string Escape(ReadOnlySpan<char> text, int maximumLength = DefaultMaximumLength) =>
        Escape(text, maximumLength, escapeBackslash: true);

    /// <summary>
    /// A whole message kept to one line: the same escapes, but backslashes and length left as they are,
    /// so text quoted with <see cref="Escape(ReadOnlySpan{char}, int)"/> inside it is not escaped twice.
    /// </summary>
    public static string OneLine(string message) => Escape(message, int.MaxValue, escapeBackslash: false);

    private static string Escape(ReadOnlySpan<char> text, int maximumLength, bool escapeBackslash)
    {
        bool shortened = text.Length > maximumLength;
        if (shortened)
            text = text[..maximumLength];
        if (!shortened && !NeedsEscape(text, escapeBackslash))
            return text.ToString();
        var escaped = new StringBuilder(text.Length + 8);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                escaped.Append(c).Append(text[++i]);
                continue;
            }
            switch (c)
            {
                case '\\': escaped.Append(escapeBackslash ? @"\\" : @"\"); break;
                case '\n': escaped.Append(@"\n"); break;
                case '\r': escaped.Append(@"\r"); break;
                case '\t': escaped.Append(@"\t"); break;
                default:
                    if (!IsUnsafe(c))
                        escaped.Append(c);
                    else if (c < 0x100)
                        escaped.Append(@"\x").Append(((int)c).ToString("X2", CultureInfo.InvariantCulture));
                    else
                        escaped.Append(@"\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
                    break;
            }
        }
        if (shortened)
            escaped.Append('…');
        return escaped.ToString();
    }

    private static bool NeedsEscape(ReadOnlySpan<char> text, bool escapeBackslash)
    {
        foreach (char c in text)
            if (c == '\\' && escapeBackslash || IsUnsafe(c))
                return true;
        return false;
    }

    /// <summary>Characters a terminal or a log would act on instead of showing: controls, separators, direction marks, surrogates.</summary>
    private static bool IsUnsafe(char c) =>
        char.IsControl(c) || char.IsSurrogate(c)
        || c is '\u2028' or '\u2029' or '\u200E' or '\u200F' or (>= '\u202A' and <= '\u202E') or (>= '\u2066' and <= '\u2069');
}
