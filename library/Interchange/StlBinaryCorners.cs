using System.Buffers.Binary;
using Showroom.Geometry;

namespace Showroom.Library.Interchange;

/// <summary>The corner positions of the first <c>count</c> triangles of a binary STL, whose size has been checked to hold them.</summary>
internal static class StlBinaryCorners
{
    public static Vec3[] Read(byte[] bytes, uint triangles)
    {
        int count = checked((int)triangles);
        if (count == 0)
            throw MeshFormatException.AtByte(80, "no triangles: the file holds no STL mesh");
        var corners = new Vec3[checked(count * 3)];
        for (int t = 0; t < count; t++)
        {
            long record = 84 + 50L * t;
            for (int k = 0; k < 3; k++)
                corners[t * 3 + k] = ReadVector(bytes, record + 12 + 12 * k);
        }
        return corners;
    }

    private static Vec3 ReadVector(byte[] bytes, long offset) =>
        new(ReadFloat(bytes, offset), ReadFloat(bytes, offset + 4), ReadFloat(bytes, offset + 8));

    private static float ReadFloat(byte[] bytes, long offset)
    {
        float value = BinaryPrimitives.ReadSingleLittleEndian(bytes.AsSpan((int)offset, 4));
        if (!float.IsFinite(value))
            throw MeshFormatException.AtByte(offset, $"non-finite coordinate {value}");
        return value;
    }
}
