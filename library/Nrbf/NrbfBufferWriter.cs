using System.Buffers.Binary;
using System.Text;

namespace Showroom.Library.Nrbf;

/// <summary>Little-endian output through a fixed buffer, flushed to the stream as it fills.</summary>
internal sealed class NrbfBufferWriter(Stream stream)
{
    private readonly byte[] buffer = new byte[1 << 16];
    private int used;

    /// <summary>A span of exactly <paramref name="count"/> bytes to fill; at most the buffer's size.</summary>
    public Span<byte> Take(int count)
    {
        if (buffer.Length - used < count)
            Flush();
        Span<byte> span = buffer.AsSpan(used, count);
        used += count;
        return span;
    }

    public void WriteByte(byte value) => Take(1)[0] = value;

    public void WriteRecordType(RecordType type) => WriteByte((byte)type);

    public void WriteInt32(int value) => BinaryPrimitives.WriteInt32LittleEndian(Take(4), value);

    /// <summary>A string as its UTF-8 bytes after a 7-bit-encoded byte count.</summary>
    public void WriteString(string value)
    {
        int length = Encoding.UTF8.GetByteCount(value);
        for (uint rest = (uint)length; ; rest >>= 7)
        {
            if (rest < 0x80)
            {
                WriteByte((byte)rest);
                break;
            }
            WriteByte((byte)(rest | 0x80));
        }
        if (length <= buffer.Length)
        {
            Encoding.UTF8.GetBytes(value, Take(length));
            return;
        }
        Flush();
        stream.Write(Encoding.UTF8.GetBytes(value));
    }

    public void Flush()
    {
        stream.Write(buffer, 0, used);
        used = 0;
    }
}
