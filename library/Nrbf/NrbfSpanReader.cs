using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Showroom.Library.Nrbf;

/// <summary>
/// Little-endian reads over the whole stream held in memory. Every read checks the bytes that are
/// left first, so a length field can never make the reader run past the end or allocate for bytes
/// that are not there.
/// </summary>
internal ref struct NrbfSpanReader(ReadOnlySpan<byte> data)
{
    private readonly ReadOnlySpan<byte> data = data;

    public int Position { get; private set; }

    public readonly int Remaining => data.Length - Position;

    public readonly int Length => data.Length;

    [DoesNotReturn]
    public readonly void Fail(string reason) => throw new ModelFormatException(Position, reason);

    /// <summary>The next byte without reading it; -1 at the end.</summary>
    public readonly int PeekByte() => Position < data.Length ? data[Position] : -1;

    public ReadOnlySpan<byte> Take(int count)
    {
        if ((uint)count > (uint)Remaining)
            Fail("the stream is cut short");
        ReadOnlySpan<byte> span = data.Slice(Position, count);
        Position += count;
        return span;
    }

    public byte ReadByte() => Take(1)[0];

    public int ReadInt32() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

    /// <summary>A count or length: an Int32 that must not be negative.</summary>
    public int ReadCount(string what)
    {
        int value = ReadInt32();
        if (value < 0)
        {
            Position -= 4;
            Fail($"negative {what} {value}");
        }
        return value;
    }

    /// <summary>A string as UTF-8 bytes after a 7-bit-encoded byte count of at most five bytes.</summary>
    public string ReadString() => Encoding.UTF8.GetString(ReadStringBytes());

    /// <summary>The UTF-8 bytes of a string, without decoding them.</summary>
    public ReadOnlySpan<byte> ReadStringBytes()
    {
        int start = Position;
        uint length = 0;
        for (int shift = 0; ; shift += 7)
        {
            byte part = ReadByte();
            if (shift == 28 && part > 0x07)
            {
                Position = start;
                Fail("string length does not fit 31 bits");
            }
            length |= (uint)(part & 0x7F) << shift;
            if (part < 0x80)
                break;
        }
        if (length > (uint)Remaining)
        {
            Position = start;
            Fail($"string of {CountText.Of(length, "byte", "bytes")} runs past the end");
        }
        return Take((int)length);
    }
}
