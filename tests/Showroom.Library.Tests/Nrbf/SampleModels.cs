using Showroom.Geometry;
using Showroom.Library.Nrbf;

namespace Showroom.Library.Tests.Nrbf;

internal static class SampleModels
{
    public static ObjectMeshData Triangle(string name = "Bolt") => new()
    {
        vertices = [new(0, 0, 0), new(1, 0, 0), new(0, 1, 0)],
        normals = [new(0, 0, 1), new(0, 0, 1), new(0, 0, 1)],
        triangles = [0, 1, 2],
        objectName = name,
    };

    /// <summary>Floats whose bits a careless reader or writer would change.</summary>
    public static ObjectMeshData SpecialFloats() => new()
    {
        vertices =
        [
            new(-0f, float.PositiveInfinity, float.NegativeInfinity),
            new(float.NaN, BitConverter.Int32BitsToSingle(0x7F800001), BitConverter.Int32BitsToSingle(unchecked((int)0xFFC12345))),
            new(float.Epsilon, float.MaxValue, -float.MinValue),
        ],
        normals = [new(-0f, -0f, -0f), new(1e-40f, 0, 0), new(float.NaN, 0, 0)],
        triangles = [int.MinValue, -1, int.MaxValue],
        objectName = "special",
    };

    public static byte[] Write(ObjectMeshData record)
    {
        var stream = new MemoryStream();
        ModelRecordWriter.Write(record, stream);
        return stream.ToArray();
    }

    public static void AssertSameBits(ObjectMeshData expected, ObjectMeshData actual)
    {
        Assert.Equal(Bits(expected.vertices), Bits(actual.vertices));
        Assert.Equal(Bits(expected.normals), Bits(actual.normals));
        Assert.Equal(expected.triangles, actual.triangles);
        Assert.Equal(expected.objectName, actual.objectName);
    }

    public static int[] Bits(Vec3[] vectors) =>
        [.. vectors.SelectMany(v => new[] { v.X, v.Y, v.Z }).Select(BitConverter.SingleToInt32Bits)];
}
