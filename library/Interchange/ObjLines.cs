namespace Showroom.Library.Interchange;

/// <summary>
/// The lines of OBJ text held as UTF-8 bytes. A line that ends in a backslash goes on in the next
/// one: the backslash and the line break count as a space, and the joined line is numbered by its
/// first line. A byte order mark at the start is passed over.
/// </summary>
internal ref struct ObjLines
{
    private readonly ReadOnlySpan<byte> text;
    private int position;
    private int nextLineNumber;

    public ObjLines(ReadOnlySpan<byte> text)
    {
        this.text = text.StartsWith("\uFEFF"u8) ? text[3..] : text;
        nextLineNumber = 1;
    }

    public ReadOnlySpan<byte> Current { get; private set; }

    public int LineNumber { get; private set; }

    public bool MoveNext()
    {
        if (position >= text.Length)
            return false;
        LineNumber = nextLineNumber;
        int start = position;
        while (true)
        {
            int newline = text[position..].IndexOf((byte)'\n');
            if (newline < 0)
            {
                position = text.Length;
                break;
            }
            int end = position + newline;
            position = end + 1;
            nextLineNumber++;
            if (!EndsInBackslash(text[start..end]) || position >= text.Length)
                break;
        }
        Current = text[start..position];
        return true;
    }

    /// <summary>Whether a line's last character before the break, spaces aside, is a backslash.</summary>
    public static bool EndsInBackslash(ReadOnlySpan<byte> line)
    {
        line = line.TrimEnd(" \t\r"u8);
        return line.Length > 0 && line[^1] == (byte)'\\';
    }
}

/// <summary>The whitespace-separated tokens of one OBJ line, a backslash that continues the line counting as a space.</summary>
internal ref struct ObjTokens(ReadOnlySpan<byte> line)
{
    private ReadOnlySpan<byte> rest = line;

    public bool Next(out ReadOnlySpan<byte> token)
    {
        SkipSpace();
        if (rest.IsEmpty)
        {
            token = default;
            return false;
        }
        int end = 0;
        while (end < rest.Length && !IsSpace(rest[end]) && !IsContinuation(rest[end..]))
            end++;
        token = rest[..end];
        rest = rest[end..];
        return true;
    }

    private void SkipSpace()
    {
        while (!rest.IsEmpty && (IsSpace(rest[0]) || IsContinuation(rest)))
            rest = rest[1..];
    }

    private static bool IsSpace(byte b) => b is (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n' or (byte)'\v' or (byte)'\f';

    /// <summary>A backslash with nothing but spaces after it before the line break or the end.</summary>
    private static bool IsContinuation(ReadOnlySpan<byte> at)
    {
        if (at[0] != (byte)'\\')
            return false;
        int i = 1;
        while (i < at.Length && at[i] is (byte)' ' or (byte)'\t' or (byte)'\r')
            i++;
        return i == at.Length || at[i] == (byte)'\n';
    }
}
