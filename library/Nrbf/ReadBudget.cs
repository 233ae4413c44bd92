namespace Showroom.Library.Nrbf;

/// <summary>
/// What a read may allocate for a stream: four bytes per byte of stream plus a small allowance, so that with the
/// stream's own bytes a read holds at most five times the stream. When the bytes had to be put together from
/// pieces (a stream without a length, such as a pipe), that copy has taken one of the four. Every structure that
/// grows with the stream (the record's arrays, id sets, tables of objects, classes and libraries) is charged here as
/// it grows, at its size with the growth of its table, so a stream made to inflate the reader is refused instead of
/// read. A saved model of any size takes about one byte per byte.
/// </summary>
internal sealed class ReadBudget(int streamLength, bool inputCopied)
{
    /// <summary>The table entry of one id in a dictionary, with the room its growth leaves.</summary>
    public const int TableEntry = 112;

    private const long Allowance = 64 * 1024;

    private long left = (inputCopied ? 3L : 4L) * streamLength + Allowance;

    public void Charge(long bytes, int offset)
    {
        left -= bytes;
        if (left < 0)
            throw new ModelFormatException(offset, $"the stream holds more objects than a saved model of {streamLength} bytes can");
    }

    public static long StringSize(int utf8Length) => 24 + 2L * utf8Length;
}
