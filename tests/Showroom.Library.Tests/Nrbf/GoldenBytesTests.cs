using Showroom.Bench.Fuzzing;
using Showroom.Geometry;

namespace Showroom.Library.Tests.Nrbf;

public class GoldenBytesTests
{
    private const string Vector = "Showroom.Geometry.Vec3";

    [Fact]
    public void TinyModelIsWrittenRecordByRecord()
    {
        var record = new ObjectMeshData
        {
            vertices = [new(1, 2, 3), new(1, 2, 3)],
            normals = [new(0, 0, 1)],
            triangles = [0, 1, 1],
            objectName = "Ø1",
        };

        byte[] expected = new NrbfBytes()
            .Bytes(0).Int32(1).Int32(-1).Int32(1).Int32(0)
            .Bytes(12).Int32(2).Bytes(16).Bytes("Showroom.Library"u8.ToArray())
            .Bytes(12).Int32(3).Bytes(17).Bytes("Showroom.Geometry"u8.ToArray())
            // root: id 1, four members, their types and infos, library 2
            .Bytes(5).Int32(1).Text("ObjectMeshData").Int32(4)
            .Text("vertices").Text("normals").Text("triangles").Text("objectName")
            .Bytes(4, 4, 7, 1)
            .Text(Vector + "[]").Int32(3).Text(Vector + "[]").Int32(3).Bytes(8)
            .Int32(2)
            .Bytes(9).Int32(4).Bytes(9).Int32(5).Bytes(9).Int32(6)
            // the name in place: three UTF-8 bytes for two characters
            .Bytes(6).Int32(7).Bytes(3, 0xC3, 0x98, 0x31)
            // vertices: array 4; the first vector carries the class record, the equal second one has its own id
            .Bytes(7).Int32(4).Bytes(0).Int32(1).Int32(2).Bytes(4).Text(Vector).Int32(3)
            .Bytes(5).Int32(8).Text(Vector).Int32(3).Text("x").Text("y").Text("z").Bytes(0, 0, 0).Bytes(11, 11, 11).Int32(3)
            .Single(1).Single(2).Single(3)
            .Bytes(1).Int32(9).Int32(8).Single(1).Single(2).Single(3)
            // normals: array 5, elements continue the ids and refer to vector record 8
            .Bytes(7).Int32(5).Bytes(0).Int32(1).Int32(1).Bytes(4).Text(Vector).Int32(3)
            .Bytes(1).Int32(10).Int32(8).Single(0).Single(0).Single(1)
            .Bytes(15).Int32(6).Int32(3).Bytes(8).Int32(0).Int32(1).Int32(1)
            .Bytes(11)
            .ToArray();

        byte[] written = SampleModels.Write(record);

        Assert.Equal(Convert.ToHexString(expected), Convert.ToHexString(written));
    }

    [Fact]
    public void LaterVectorsCostTwentyOneBytesEach()
    {
        static int SizeWith(int count) => SampleModels.Write(new ObjectMeshData
        {
            vertices = new Vec3[count],
            normals = new Vec3[count],
        }).Length;

        Assert.Equal(2 * 21 * 100, SizeWith(101) - SizeWith(1));
    }

    [Fact]
    public void LongNameHasMultiByteLengthPrefix()
    {
        string name = new('é', 100);
        byte[] written = SampleModels.Write(new ObjectMeshData { objectName = name });

        byte[] expected = new NrbfBytes().Bytes(6).Int32(7).Bytes(0xC8, 0x01).Bytes(System.Text.Encoding.UTF8.GetBytes(name)).ToArray();
        Assert.True(written.AsSpan().IndexOf(expected) > 0);
    }
}
