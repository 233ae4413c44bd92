namespace Showroom.Library;

/// <summary>
/// The whole rest of a stream in one array of its exact length. A stream that knows its length is read
/// straight into that array; one that does not (a pipe, a terminal) is read in pieces of 64 KB growing to
/// 512 KB, which are then put together. <see cref="PiecesCopied"/> says that the input was held twice for a
/// moment: a reader that bounds its memory counts that copy against its own allowance.
/// </summary>
internal readonly record struct InputBytes(byte[] Data, bool PiecesCopied)
{
    private const int FirstPiece = 64 * 1024;
    private const int LargestPiece = 512 * 1024;

    /// <param name="tooLong">The failure for a stream longer than one array holds, given the length found.</param>
    public static InputBytes ReadAll(Stream stream, Func<long, Exception> tooLong)
    {
        long length = stream.CanSeek ? stream.Length - stream.Position : 0;
        // Some files of the system know no length (0) and are read like a pipe.
        if (length <= 0)
            return ReadPieces(stream, tooLong);
        if (length > Array.MaxLength)
            throw tooLong(length);
        var data = new byte[length];
        int read = Fill(stream, data);
        return new InputBytes(read == data.Length ? data : data[..read], PiecesCopied: false);
    }

    private static InputBytes ReadPieces(Stream stream, Func<long, Exception> tooLong)
    {
        var pieces = new List<byte[]>();
        long total = 0;
        int last;
        do
        {
            var piece = new byte[pieces.Count == 0 ? FirstPiece : Math.Min(2 * pieces[^1].Length, LargestPiece)];
            last = Fill(stream, piece);
            pieces.Add(piece);
            total += last;
            if (total > Array.MaxLength)
                throw tooLong(total);
        }
        while (last == pieces[^1].Length);
        if (pieces.Count == 1)
            return new InputBytes(pieces[0][..last], PiecesCopied: false);
        var data = new byte[total];
        long at = 0;
        foreach (byte[] piece in pieces)
        {
            int count = (int)Math.Min(piece.Length, total - at);
            piece.AsSpan(0, count).CopyTo(data.AsSpan((int)at));
            at += count;
        }
        return new InputBytes(data, PiecesCopied: true);
    }

    /// <summary>
    /// Reads into all of <paramref name="buffer"/> unless the stream ends first; the count read. It asks for
    /// arrays, which every stream reads into directly (a stream that only reads arrays would lend a buffer
    /// of the whole length to be asked for a span).
    /// </summary>
    private static int Fill(Stream stream, byte[] buffer)
    {
        int filled = 0;
        for (int read; filled < buffer.Length && (read = stream.Read(buffer, filled, buffer.Length - filled)) > 0;)
            filled += read;
        return filled;
    }
}
