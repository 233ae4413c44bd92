using Showroom.Bench.Fuzzing;
using Showroom.Library.Nrbf;
using static Showroom.Library.Tests.Nrbf.ArrangementTests;

namespace Showroom.Library.Tests.Nrbf;

public class DamagedStreamTests
{
    private const string Vector = "Showroom.Geometry.Vec3";

    private static NrbfBytes ValidTail(NrbfBytes bytes) =>
        bytes.VectorArray(4, 1).VectorClass(8, 3, "xyz", 1, 2, 3).VectorArray(5, 0).Int32Array(6, 0, 0, 0).End();

    private static byte[] Stream(string which) => which switch
    {
        "root of another class" => ValidTail(Root(name: "Other")).ToArray(),
        "root from another library" => ValidTail(Root(programLibrary: "Elsewhere")).ToArray(),
        "library name with a line break" => ValidTail(Root(programLibrary: "Else\r\nwhere\u001b[0m")).ToArray(),
        "string id beyond the stream" => ValidTail(Root().Bytes(6).Int32(1 << 20).Text("")).ToArray(),
        "reference beyond the stream" => ValidTail(Root(triangles: -(1 << 20))).ToArray(),
        "root id names nothing" => ValidTail(new NrbfBytes().Header(rootId: 99).Library(3, "Showroom.Geometry")).ToArray(),
        "vector lacks z" => Root().VectorArray(4, 1).VectorClass(8, 3, "xy", 1, 2).VectorArray(5, 0).Int32Array(6).End().ToArray(),
        "vector from another library" => Root().Library(9, "Other").VectorArray(4, 1).VectorClass(8, 9, "xyz", 1, 2, 3)
            .VectorArray(5, 0).Int32Array(6).End().ToArray(),
        "reference to nothing" => ValidTail(Root(normals: 50)).ToArray(),
        "class id before its class record" => Root().VectorArray(4, 1).VectorWithId(9, 8, 1, 2, 3)
            .VectorArray(5, 0).Int32Array(6).End().ToArray(),
        "id twice" => Root().VectorArray(4, 1).VectorClass(8, 3, "xyz", 1, 2, 3).VectorArray(5, 1).VectorWithId(8, 8, 1, 2, 3)
            .Int32Array(6).End().ToArray(),
        "null in vector array" => Root().VectorArray(4, 1).Bytes(10).VectorArray(5, 0).Int32Array(6).End().ToArray(),
        "vector array claims 2^31 - 1 elements" => Root().VectorArray(4, int.MaxValue).End().ToArray(),
        "index array claims too many values" => Root().VectorArray(4, 0).VectorArray(5, 0)
            .Bytes(15).Int32(6).Int32(1 << 29).Bytes(8).Int32(0).End().ToArray(),
        "string length past the end" => new NrbfBytes().Header().Bytes(12).Int32(2).Bytes(0xFF, 0xFF, 0xFF, 0xFF, 0x07).End().ToArray(),
        "objects nested without end" => Nested(100_000),
        "remoting call record" => new NrbfBytes().Header().Bytes(21).End().ToArray(),
        "no header" => [11],
        "member refers to a vector" => Root(vertices: 8).VectorArray(4, 1).VectorClass(8, 3, "xyz", 1, 2, 3)
            .VectorArray(5, 0).Int32Array(6).End().ToArray(),
        "triangles as Single array" => Root().VectorArray(4, 0).VectorArray(5, 0).Bytes(15).Int32(6).Int32(1).Bytes(11).Single(1).End().ToArray(),
        "vector member as a string" => Root().VectorArray(4, 1)
            .Bytes(3).Int32(8).Text(Vector).Int32(3).Text("x").Text("y").Text("z").Int32(3).Bytes(6).Int32(9).Text("1")
            .Bytes(8, 11).Single(2).Bytes(8, 11).Single(3).VectorArray(5, 0).Int32Array(6).End().ToArray(),
        _ => throw new ArgumentOutOfRangeException(nameof(which)),
    };

    /// <summary>Object arrays each holding the next one in place.</summary>
    private static byte[] Nested(int depth)
    {
        var bytes = Root();
        for (int i = 0; i < depth; i++)
            bytes.Bytes(16).Int32(100 + i).Int32(1);
        return bytes.Bytes(10).End().ToArray();
    }

    [Theory]
    [InlineData("root of another class", "is not an ObjectMeshData")]
    [InlineData("root from another library", "library 'Elsewhere' where 'Showroom.Library' belongs")]
    [InlineData("library name with a line break", "library 'Else\\r\\nwhere\\x1B[0m' where")]
    [InlineData("string id beyond the stream", "object id 1048576 is out of range for a stream of")]
    [InlineData("reference beyond the stream", "reference to object -1048576, which a stream of")]
    [InlineData("root id names nothing", "root object 99 is not")]
    [InlineData("vector lacks z", "lacks one of the members x, y, z")]
    [InlineData("vector from another library", "library 'Other' where 'Showroom.Geometry' belongs")]
    [InlineData("reference to nothing", "reference to object 50")]
    [InlineData("class id before its class record", "class record 8 is not declared")]
    [InlineData("id twice", "object id 8 appears twice")]
    [InlineData("null in vector array", "ObjectNull record in a vector array")]
    [InlineData("vector array claims 2^31 - 1 elements", "2147483647 vectors runs past the end")]
    [InlineData("index array claims too many values", "536870912 Int32 values runs past the end")]
    [InlineData("string length past the end", "2147483647 bytes runs past the end")]
    [InlineData("objects nested without end", "nested more than 64 deep")]
    [InlineData("remoting call record", "unsupported record type 21")]
    [InlineData("no header", "does not start with a header")]
    [InlineData("member refers to a vector", "'vertices' is not a vector array")]
    [InlineData("triangles as Single array", "'triangles' is not an Int32 array")]
    [InlineData("vector member as a string", "vector member 'x' is not a number")]
    public void DamagedStreamFailsWithTheFormatErrorOnly(string which, string reason)
    {
        byte[] stream = Stream(which);
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();

        var error = Assert.Throws<ModelFormatException>(() => ModelRecordReader.Read(stream));
        Assert.Contains(reason, error.Reason);

        Assert.InRange(error.Offset, 0, stream.Length);
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - allocatedBefore, 0, 64 * stream.Length + (1 << 20));
    }

    [Fact]
    public void EveryCutOfAValidFileFails()
    {
        byte[] bytes = SampleModels.Write(SampleModels.SpecialFloats());

        for (int length = 0; length < bytes.Length; length++)
        {
            var error = Assert.Throws<ModelFormatException>(() => ModelRecordReader.Read(bytes.AsSpan(0, length)));
            Assert.InRange(error.Offset, 0, length);
        }
    }

    [Fact]
    public void EveryOverwrittenByteReadsOrFailsWithTheFormatError()
    {
        byte[] original = SampleModels.Write(SampleModels.Triangle());

        foreach (byte value in (byte[])[0x00, 0x01, 0x7F, 0x80, 0xFF])
        {
            for (int at = 0; at < original.Length; at++)
            {
                byte[] bytes = (byte[])original.Clone();
                bytes[at] = value;
                try
                {
                    ModelRecordReader.Read(bytes);
                }
                catch (ModelFormatException error)
                {
                    Assert.InRange(error.Offset, 0, bytes.Length);
                }
            }
        }
    }
}
