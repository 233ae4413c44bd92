using Showroom.Geometry;
using Showroom.Library.Nrbf;

namespace Showroom.Library.Tests.Nrbf;

public class ArrangementTests
{
    private const string Vector = "Showroom.Geometry.Vec3";

    [Fact]
    public void ReaderAcceptsAnotherArrangementOfTheSameContent()
    {
        ObjectMeshData read = ModelRecordReader.Read(AnotherArrangement());

        Assert.Equal([new Vec3(1, 2, 3), new Vec3(4, 5, 6), new Vec3(7, 8, 9)], read.vertices);
        Assert.Equal([new Vec3(1, 2, 3), new Vec3(4, 5, 6), new Vec3(1, 2, 3)], read.normals);
        Assert.Equal([2, 1, 0], read.triangles);
        Assert.Equal("Zahnrad", read.objectName);
    }

    /// <summary>A stream of the same kind of content as the writer's, in an arrangement it never makes.</summary>
    internal static byte[] AnotherArrangement() => new NrbfBytes()
        .Header()
        .Library(3, "Showroom.Geometry")
        // the index list first, as a general array of Int32
        .Bytes(7).Int32(6).Bytes(0).Int32(1).Int32(3).Bytes(0).Bytes(8).Int32(2).Int32(1).Int32(0)
        // a vector on its own, members z, x, y written as Doubles
        .Bytes(5).Int32(20).Text(Vector).Int32(3).Text("z").Text("x").Text("y").Bytes(0, 0, 0).Bytes(6, 6, 6).Int32(3)
        .Double(3).Double(1).Double(2)
        // normals before the root: a reference, a record of the vector class above, a forward reference
        .VectorArray(5, 3)
        .Reference(20)
        .Bytes(1).Int32(21).Int32(20).Double(6).Double(4).Double(5)
        .Reference(30)
        .Library(2, "Showroom.Library")
        // the root with its members in another order and the name referred to, not in place
        .Bytes(5).Int32(1).Text("ObjectMeshData").Int32(4)
        .Text("objectName").Text("triangles").Text("normals").Text("vertices")
        .Bytes(1, 7, 4, 4).Bytes(8).Text(Vector + "[]").Int32(3).Text(Vector + "[]").Int32(3).Int32(2)
        .Reference(40).Reference(6).Reference(5).Reference(4)
        // vertices after the root: members y, z, x; a record referring to it; a record without member types
        .VectorArray(4, 3)
        .VectorClass(30, 3, "yzx", 2, 3, 1)
        .VectorWithId(31, 30, 5, 6, 4)
        .Bytes(3).Int32(32).Text(Vector).Int32(3).Text("x").Text("y").Text("z").Int32(3)
        .Bytes(8, 8).Int32(7).Bytes(8, 7, 8, 0).Bytes(8, 2, 9)
        .Bytes(6).Int32(40).Text("Zahnrad")
        .End()
        .ToArray();

    [Fact]
    public void SameArrayForBothMembersGivesTwoArrays()
    {
        byte[] stream = Root(vertices: 4, normals: 4)
            .VectorArray(4, 1).VectorClass(8, 3, "xyz", 1, 2, 3)
            .Int32Array(6)
            .End()
            .ToArray();

        ObjectMeshData read = ModelRecordReader.Read(stream);

        Assert.Equal(read.vertices, read.normals);
        Assert.NotSame(read.vertices, read.normals);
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
