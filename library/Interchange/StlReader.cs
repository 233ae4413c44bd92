using System.Text;
using Showroom.Geometry;

namespace Showroom.Library.Interchange;

/// <summary>
/// Reads binary and ASCII STL and welds the corners into shared vertices (<see cref="PositionWelder"/>).
/// Facet normals in the file are not used.
/// </summary>
/// <remarks>
/// A file is binary when its size is exactly 84 bytes plus 50 per declared triangle; many binary
/// files start with "solid" too, so that prefix alone decides nothing. Otherwise it is ASCII when it
/// starts with "solid" and its first bytes are text; other lines of text are no STL. Anything else is
/// binary as some writers leave it: bytes after the declared triangles (padding, a second record) are
/// passed over, and a count of 0 before whole records (a writer that never came back to fill it in)
/// is read as the number of records there are. Fewer bytes than the declared triangles need is a
/// truncated file.
/// </remarks>
public static class StlReader
{
    private const int HeaderSize = 80;
    private const int PreambleSize = HeaderSize + 4;
    private const int TriangleSize = 50;
    private const int TextProbeSize = 512;

    public static MeshData Read(string path) => Read(File.ReadAllBytes(path));

    public static MeshData Read(byte[] bytes)
    {
        if (bytes.Length >= PreambleSize && PreambleSize + TriangleSize * (long)DeclaredCount(bytes) == bytes.Length)
            return PositionWelder.Weld(StlBinaryCorners.Read(bytes, DeclaredCount(bytes)));
        if (LooksLikeText(bytes))
            return PositionWelder.Weld(StlAsciiCorners.Read(bytes));
        // Notes, an error page saved under the name, a mesh of another format: lines of text, never binary STL.
        var probe = bytes.AsSpan(0, Math.Min(bytes.Length, TextProbeSize));
        if (IsText(probe) && probe.Contains((byte)'\n'))
            throw MeshFormatException.AtByte(0, "text that is not an STL mesh: ASCII STL starts with \"solid\"");
        if (bytes.Length < PreambleSize)
            throw MeshFormatException.AtByte(bytes.Length, $"truncated binary STL: the header needs {PreambleSize} bytes, the file has {CountText.Of(bytes.Length, "byte", "bytes")}");
        uint count = DeclaredCount(bytes);
        long records = (bytes.Length - PreambleSize) / TriangleSize;
        if (count == 0 && records > 0 && PreambleSize + TriangleSize * records == bytes.Length)
            return PositionWelder.Weld(StlBinaryCorners.Read(bytes, (uint)records));
        long needed = PreambleSize + TriangleSize * (long)count;
        if (needed <= bytes.Length)
            return PositionWelder.Weld(StlBinaryCorners.Read(bytes, count));
        throw MeshFormatException.AtByte(HeaderSize, $"truncated binary STL: {CountText.Of(count, "triangle needs", "triangles need")} {needed} bytes, the file has {CountText.Of(bytes.Length, "byte", "bytes")}");
    }

    internal static uint DeclaredCount(byte[] bytes) => BitConverter.ToUInt32(bytes, HeaderSize);

    private static bool LooksLikeText(byte[] bytes)
    {
        var probe = bytes.AsSpan(0, Math.Min(bytes.Length, TextProbeSize));
        var start = probe.TrimStart(" \t\r\n"u8);
        return start.Length >= 5 && Ascii.EqualsIgnoreCase(start[..5], "solid"u8) && IsText(probe);
    }

    private static bool IsText(ReadOnlySpan<byte> probe)
    {
        foreach (byte b in probe)
            if (b < 0x20 && b is not (byte)'\t' and not (byte)'\r' and not (byte)'\n')
                return false;
        return true;
    }
}
