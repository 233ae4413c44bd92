using System.Buffers.Binary;
using System.Text;

namespace Showroom.Bench.Fuzzing;

/// <summary>Builds a byte stream by hand, value by value, for golden bytes and hand-made streams.</summary>
internal sealed class NrbfBytes(int capacity = 256)
{
    private readonly List<byte> bytes = new(capacity);

    public byte[] ToArray() => [.. bytes];

    public NrbfBytes Bytes(params byte[] values)
    {
        bytes.AddRange(values);
        return this;
    }

    public NrbfBytes Int32(int value)
    {
        var buffer = new byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(buffer, value);
        return Bytes(buffer);
    }

    public NrbfBytes Single(float value) => Int32(BitConverter.SingleToInt32Bits(value));

    public NrbfBytes Double(double value)
    {
        var buffer = new byte[8];
        BinaryPrimitives.WriteDoubleLittleEndian(buffer, value);
        return Bytes(buffer);
    }

    /// <summary>UTF-8 bytes after their count, seven bits a byte, low bits first.</summary>
    public NrbfBytes Text(string value)
    {
        byte[] utf8 = Encoding.UTF8.GetBytes(value);
        uint count = (uint)utf8.Length;
        while (count >= 0x80)
        {
            bytes.Add((byte)(count | 0x80));
            count >>= 7;
        }
        bytes.Add((byte)count);
        return Bytes(utf8);
    }

    public NrbfBytes Header(int rootId = 1) => Bytes(0).Int32(rootId).Int32(-1).Int32(1).Int32(0);

    public NrbfBytes Library(int id, string name) => Bytes(12).Int32(id).Text(name);

    public NrbfBytes Reference(int id) => Bytes(9).Int32(id);

    /// <summary>A full vector class record with the given member order, each member a Single.</summary>
    public NrbfBytes VectorClass(int id, int libraryId, string members, params float[] values)
    {
        Bytes(5).Int32(id).Text("Showroom.Geometry.Vec3").Int32(members.Length);
        foreach (char member in members)
            Text(member.ToString());
        foreach (char _ in members)
            Bytes(0);
        foreach (char _ in members)
            Bytes(11);
        Int32(libraryId);
        foreach (float value in values)
            Single(value);
        return this;
    }

    public NrbfBytes VectorWithId(int id, int metadataId, float x, float y, float z) =>
        Bytes(1).Int32(id).Int32(metadataId).Single(x).Single(y).Single(z);

    public NrbfBytes VectorArray(int id, int length, int libraryId = 3) =>
        Bytes(7).Int32(id).Bytes(0).Int32(1).Int32(length).Bytes(4).Text("Showroom.Geometry.Vec3").Int32(libraryId);

    public NrbfBytes Int32Array(int id, params int[] values)
    {
        Bytes(15).Int32(id).Int32(values.Length).Bytes(8);
        foreach (int value in values)
            Int32(value);
        return this;
    }

    public NrbfBytes End() => Bytes(11);
}
