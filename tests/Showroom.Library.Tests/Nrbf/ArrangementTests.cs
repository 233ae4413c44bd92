using System.Formats.Nrbf;
using Showroom.Bench.Fuzzing;
using Showroom.Geometry;
using Showroom.Library.Nrbf;

namespace Showroom.Library.Tests.Nrbf;

public class ArrangementTests
{
    private const string Vector = "Showroom.Geometry.Vec3";

    [Fact]
    public void ReaderAcceptsAnotherArrangementOfTheSameContent()
    {
        ObjectMeshData read = ModelRecordReader.Read(HandMadeStreams.AnotherArrangement());

        Assert.Equal([new Vec3(1, 2, 3), new Vec3(4, 5, 6), new Vec3(7, 8, 9)], read.vertices);
        Assert.Equal([new Vec3(1, 2, 3), new Vec3(4, 5, 6), new Vec3(1, 2, 3)], read.normals);
        Assert.Equal([2, 1, 0], read.triangles);
        Assert.Equal("Zahnrad", read.objectName);
    }

    [Fact]
    public void FileOfAnotherWriterReadsBitForBit()
    {
        byte[] file = HandMadeStreams.OtherWriter();

        ObjectMeshData read = ModelRecordReader.Read(file);

        Assert.Equal(HandMadeStreams.OtherWriterVertexValues.Select(BitConverter.SingleToInt32Bits), SampleModels.Bits(read.vertices));
        Assert.Equal(HandMadeStreams.OtherWriterNormalValues.Select(BitConverter.SingleToInt32Bits), SampleModels.Bits(read.normals));
        Assert.Equal(HandMadeStreams.OtherWriterTriangles, read.triangles);
        Assert.Equal(HandMadeStreams.OtherWriterName, read.objectName);
    }

    [Fact]
    public void FileOfAnotherWriterIsValidForThePlatformDecoder()
    {
        ClassRecord root = NrbfDecoder.DecodeClassRecord(new MemoryStream(HandMadeStreams.OtherWriter()));

        Assert.Equal("Showroom.Library", root.TypeName.AssemblyName?.Name);
        Assert.Equal("1.0.0.0", root.TypeName.AssemblyName?.Version?.ToString());
        var vertices = (SZArrayRecord<SerializationRecord>)root.GetArrayRecord("vertices")!;
        Assert.Equal(3, vertices.Length);
        Assert.Equal("Showroom.Geometry", vertices.TypeName.AssemblyName?.Name);
    }

    [Theory]
    [InlineData("Showroom.Library, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null", true)]
    [InlineData("  Showroom.Library  ,Version=2.0", true)]
    [InlineData("Showroom.Library", true)]
    [InlineData("Showroom.Library.Extra, Version=0.0.0.0", false)]
    [InlineData("showroom.library, Version=0.0.0.0", false)]
    [InlineData("Other, Showroom.Library", false)]
    public void ProgramLibraryIsMatchedByItsSimpleName(string libraryName, bool accepted)
    {
        byte[] stream = Root(programLibrary: libraryName).VectorArray(4, 0).VectorArray(5, 0).Int32Array(6).End().ToArray();

        if (accepted)
            Assert.Equal("m", ModelRecordReader.Read(stream).objectName);
        else
            Assert.Contains("where 'Showroom.Library' belongs", Assert.Throws<ModelFormatException>(() => ModelRecordReader.Read(stream)).Reason);
    }

    [Fact]
    public void SameArrayForBothMembersGivesTwoArrays()
    {
        byte[] stream = Root(vertices: 4, normals: 4)
            .VectorArray(4, 3).VectorClass(8, 3, "xyz", 1, 2, 3).Reference(8).VectorWithId(9, 8, 4, 5, 6)
            .Int32Array(6)
            .End()
            .ToArray();

        ObjectMeshData read = ModelRecordReader.Read(stream);

        Assert.Equal([new Vec3(1, 2, 3), new Vec3(1, 2, 3), new Vec3(4, 5, 6)], read.vertices);
        Assert.Equal(read.vertices, read.normals);
        Assert.NotSame(read.vertices, read.normals);
    }

    /// <summary>
    /// A stream read through a pipe is put together from pieces before it is parsed; that copy and the parse
    /// together stay within five times the stream and a megabyte, for the arrangement that costs the reader most per
    /// byte (every vector a five-byte reference to one) and for another writer's (ids counting down), and the pipe
    /// gives the same record as the file.
    /// </summary>
    [Theory]
    [InlineData("shared")]
    [InlineData("other writer")]
    public void APipedStreamIsReadWithinFiveTimesItsSizeAndAMegabyte(string arrangement)
    {
        const int size = 3 << 20;
        Geometry.MeshData grid = Bench.Fuzzing.ReaderMemory.Grid(size / 50).ToMesh();
        byte[] bytes = arrangement == "shared"
            ? Bench.Fuzzing.ReaderMemory.SharedVector(size)
            : HandMadeStreams.OtherWriter(grid.Vertices, grid.Normals, grid.Triangles, "grid");
        ObjectMeshData fromFile = ModelRecordReader.Read(bytes);

        GC.Collect();
        long before = GC.GetAllocatedBytesForCurrentThread();
        ObjectMeshData piped = ModelRecordReader.Read(new OneWayStream(bytes));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.InRange(allocated, 0, 5L * bytes.Length + (1 << 20));
        SampleModels.AssertSameBits(fromFile, piped);
        Assert.Equal(arrangement == "shared" ? Enumerable.Repeat(new Vec3(1, 2, 3), size / 10) : grid.Normals, piped.normals);
    }

    /// <summary>Header, libraries and a root in the writer's form, referring to the given array ids.</summary>
    internal static NrbfBytes Root(int vertices = 4, int normals = 5, int triangles = 6, string name = "ObjectMeshData",
        string programLibrary = "Showroom.Library") => new NrbfBytes()
        .Header()
        .Library(2, programLibrary)
        .Library(3, "Showroom.Geometry")
        .Bytes(5).Int32(1).Text(name).Int32(4).Text("vertices").Text("normals").Text("triangles").Text("objectName")
        .Bytes(4, 4, 7, 1).Text(Vector + "[]").Int32(3).Text(Vector + "[]").Int32(3).Bytes(8).Int32(2)
        .Reference(vertices).Reference(normals).Reference(triangles)
        .Bytes(6).Int32(7).Text("m");
}
