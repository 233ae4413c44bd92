using System.Buffers.Binary;

namespace Showroom.Library.Nrbf;

/// <summary>
/// Reads a model record from the binary object stream. It accepts any arrangement of the same
/// content: libraries and objects in any order, vectors as full class records or as records that
/// refer to one, members found by name, vector members of any numeric type. Anything else fails
/// with <see cref="ModelFormatException"/> and nothing but it; memory and time stay in proportion
/// to the stream's length.
/// </summary>
public static class ModelRecordReader
{
    /// <summary>Reads the rest of <paramref name="stream"/> and the record it holds; the stream stays open.</summary>
    public static ObjectMeshData Read(Stream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        InputBytes input = InputBytes.ReadAll(stream, length => new ModelFormatException(0, $"a stream of {length} bytes is too long for a saved model"));
        return Read(input);
    }

    /// <summary>The record held in <paramref name="data"/>; bytes after the end record are ignored.</summary>
    public static ObjectMeshData Read(ReadOnlySpan<byte> data) =>
        ModelResolver.Resolve(new RecordParser(data, inputCopied: false).Parse());

    /// <summary>The record in bytes read from a stream, within the memory the read may take with their copy.</summary>
    internal static ObjectMeshData Read(InputBytes input) =>
        ModelResolver.Resolve(new RecordParser(input.Data, input.PiecesCopied).Parse());

    /// <summary>
    /// Whether <paramref name="data"/> begins as a saved model does: the stream header of format
    /// version 1.0. Tells a saved model, which has no extension, from other files by content.
    /// </summary>
    public static bool HasModelHeader(ReadOnlySpan<byte> data) =>
        data.Length >= 17
        && data[0] == (byte)RecordType.SerializedStreamHeader
        && BinaryPrimitives.ReadInt32LittleEndian(data[9..]) == 1
        && BinaryPrimitives.ReadInt32LittleEndian(data[13..]) == 0;
}
