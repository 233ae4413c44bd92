namespace Showroom.Bench.Fuzzing;

/// <summary>Streams made by hand in arrangements the writer never makes.</summary>
internal static class HandMadeStreams
{
    private const string Vector = "Showroom.Geometry.Vec3";

    /// <summary>The content of a model in another order: libraries and arrays before and after the root,
    /// vectors referred to and written on their own, members in other orders and of other numeric types.</summary>
    public static byte[] AnotherArrangement() => new NrbfBytes()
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
}
