using Showroom.Geometry;

namespace Showroom.Bench.Fuzzing;

/// <summary>Streams made by hand in arrangements the writer never makes.</summary>
internal static class HandMadeStreams
{
    private const string Vector = "Showroom.Geometry.Vec3";

    /// <summary>What <see cref="OtherWriter"/> holds: floats whose bits only an exact reader keeps.</summary>
    public static readonly float[] OtherWriterVertexValues =
    [
        -0f, BitConverter.Int32BitsToSingle(0x7FC12345), BitConverter.Int32BitsToSingle(unchecked((int)0xFFA00001)),
        1e-40f, float.Epsilon, float.PositiveInfinity,
        -1.5f, BitConverter.Int32BitsToSingle(0x00000001 | unchecked((int)0x80000000)), 3.4028235e38f,
    ];

    public static readonly float[] OtherWriterNormalValues = [0, 0, 1, -0f, -0f, -1, 0.70710677f, -0.70710677f, 0];

    public static readonly int[] OtherWriterTriangles = [0, 1, 2, 2, 1, 0];

    public const string OtherWriterName = "Flansch Ø40 DN25";

    /// <summary>
    /// A model as another writer of the format lays it out: libraries under their full names (name,
    /// version, culture, key token), the vectors as value objects with negative ids, the first of them
    /// carrying the class record and the later ones referring to it by that negative id.
    /// </summary>
    public static byte[] OtherWriter() => OtherWriter(
        Vectors(OtherWriterVertexValues), Vectors(OtherWriterNormalValues), OtherWriterTriangles, OtherWriterName);

    /// <summary>The given arrays in another writer's layout.</summary>
    public static byte[] OtherWriter(Vec3[] vertices, Vec3[] normals, int[] triangles, string name)
    {
        var bytes = new NrbfBytes(50 * (vertices.Length + normals.Length) + 4 * triangles.Length + 1024)
            .Header()
            .Library(2, "Showroom.Library, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null")
            .Library(3, " Showroom.Geometry , Version=0.0.0.0, Culture=neutral, PublicKeyToken=null")
            .Bytes(5).Int32(1).Text("ObjectMeshData").Int32(4)
            .Text("vertices").Text("normals").Text("triangles").Text("objectName")
            .Bytes(4, 4, 7, 1).Text(Vector + "[]").Int32(3).Text(Vector + "[]").Int32(3).Bytes(8).Int32(2)
            .Reference(4).Reference(5).Reference(6)
            .Bytes(6).Int32(7).Text(name);
        int id = -8;
        foreach ((int arrayId, Vec3[] vectors) in new[] { (4, vertices), (5, normals) })
        {
            bytes.VectorArray(arrayId, vectors.Length);
            foreach (Vec3 v in vectors)
            {
                if (id == -8)
                    bytes.VectorClass(id, 3, "xyz", v.X, v.Y, v.Z);
                else
                    bytes.VectorWithId(id, -8, v.X, v.Y, v.Z);
                id--;
            }
        }
        return bytes.Int32Array(6, triangles).End().ToArray();
    }

    private static Vec3[] Vectors(float[] values) =>
        [.. Enumerable.Range(0, values.Length / 3).Select(i => new Vec3(values[3 * i], values[3 * i + 1], values[3 * i + 2]))];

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
