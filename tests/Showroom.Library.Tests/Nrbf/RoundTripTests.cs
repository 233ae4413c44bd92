using System.Formats.Nrbf;
using Showroom.Geometry;
using Showroom.Library.Nrbf;

namespace Showroom.Library.Tests.Nrbf;

public class RoundTripTests
{
    public static TheoryData<string> Models =>
        ["empty", "normals only", "non-ASCII name", "long name", "special floats", "equal vectors", "larger than the write buffer"];

    private static ObjectMeshData Model(string which) => which switch
    {
        "empty" => new ObjectMeshData(),
        "normals only" => new ObjectMeshData { normals = [new(0, 0, 1), new(0, 1, 0), new(1, 0, 0)], objectName = "n" },
        "non-ASCII name" => SampleModels.Triangle("Zahnrad Ø12 – ß 歯車 🔩"),
        "long name" => new ObjectMeshData { objectName = new string('n', 70_000) + "Ø" },
        "special floats" => SampleModels.SpecialFloats(),
        "equal vectors" => new ObjectMeshData { vertices = [Vec3.One, Vec3.One], normals = [Vec3.Up, Vec3.Up], triangles = [0, 1, 0] },
        "larger than the write buffer" => Random(5000),
        _ => throw new ArgumentOutOfRangeException(nameof(which)),
    };

    private static ObjectMeshData Random(int count)
    {
        var random = new Random(6);
        Vec3 Next() => new(random.NextSingle(), random.NextSingle(), random.NextSingle());
        return new ObjectMeshData
        {
            vertices = [.. Enumerable.Range(0, count).Select(_ => Next())],
            normals = [.. Enumerable.Range(0, count).Select(_ => Next())],
            triangles = [.. Enumerable.Range(0, 3 * count).Select(_ => random.Next(count))],
            objectName = "random",
        };
    }

    [Theory]
    [MemberData(nameof(Models))]
    public void ReadingWhatWasWrittenKeepsEveryBit(string which)
    {
        ObjectMeshData model = Model(which);

        ObjectMeshData read = ModelRecordReader.Read(new MemoryStream(SampleModels.Write(model)));

        SampleModels.AssertSameBits(model, read);
    }

    [Theory]
    [MemberData(nameof(Models))]
    public void PlatformDecoderReadsTheSameContent(string which)
    {
        ObjectMeshData model = Model(which);

        ClassRecord root = NrbfDecoder.DecodeClassRecord(new MemoryStream(SampleModels.Write(model)));

        Assert.Equal("ObjectMeshData", root.TypeName.FullName);
        Assert.Equal("Showroom.Library", root.TypeName.AssemblyName?.FullName);
        Assert.Equal(["vertices", "normals", "triangles", "objectName"], root.MemberNames);
        Assert.Equal(SampleModels.Bits(model.vertices), SampleModels.Bits(DecodedVectors(root, "vertices")));
        Assert.Equal(SampleModels.Bits(model.normals), SampleModels.Bits(DecodedVectors(root, "normals")));
        Assert.Equal(model.triangles, ((SZArrayRecord<int>)root.GetArrayRecord("triangles")!).GetArray());
        Assert.Equal(model.objectName, root.GetString("objectName"));
    }

    [Fact]
    public void PlatformDecoderSeesTheRecordSequence()
    {
        ObjectMeshData model = new()
        {
            normals = [Vec3.Up, Vec3.Up, Vec3.Right],
            triangles = [0, 1, 2],
        };

        var root = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(SampleModels.Write(model)), out var records);

        Assert.Equal(SerializationRecordType.ClassWithMembersAndTypes, root.RecordType);
        var vertices = (SZArrayRecord<SerializationRecord>)root.GetArrayRecord("vertices")!;
        var normals = (SZArrayRecord<SerializationRecord>)root.GetArrayRecord("normals")!;
        Assert.Equal("Showroom.Geometry.Vec3[]", vertices.TypeName.FullName);
        Assert.Equal("Showroom.Geometry", vertices.TypeName.AssemblyName?.FullName);
        Assert.Equal(0, vertices.Length);
        Assert.Equal(
            [SerializationRecordType.ClassWithMembersAndTypes, SerializationRecordType.ClassWithId, SerializationRecordType.ClassWithId],
            normals.GetArray().Select(r => r!.RecordType));
        Assert.Equal(3, normals.GetArray().Select(r => r!.Id).Distinct().Count());
        Assert.Equal(SerializationRecordType.ArraySinglePrimitive, root.GetArrayRecord("triangles")!.RecordType);
        Assert.Equal(SerializationRecordType.BinaryObjectString, root.GetSerializationRecord("objectName")!.RecordType);
        // root, three arrays, the name and three vectors
        Assert.Equal(8, records.Values.Count(r => r.RecordType != SerializationRecordType.BinaryLibrary));
    }

    [Fact]
    public void ModelFilesAreToldApartByTheirHeader()
    {
        Assert.True(ModelRecordReader.HasModelHeader(SampleModels.Write(new ObjectMeshData())));
        Assert.False(ModelRecordReader.HasModelHeader("v 0 0 0\nv 1 0 0\nv 0 1 0\nf 1 2 3\n"u8));
        Assert.False(ModelRecordReader.HasModelHeader(new byte[84]));
    }

    [Fact]
    public void RecordFromAMeshKeepsItsOwnArrays()
    {
        var mesh = new MeshData([Vec3.One], [Vec3.Up], [0, 0, 0]);

        ObjectMeshData record = ObjectMeshData.FromMesh(mesh, "Bolt");
        mesh.Vertices[0] = Vec3.Zero;
        MeshData back = record.ToMesh();
        back.Triangles[0] = 5;

        Assert.Equal([Vec3.One], record.vertices);
        Assert.Equal([0, 0, 0], record.triangles);
        Assert.Equal("Bolt", record.objectName);
    }

    [Fact]
    public void EmptyMeshWritesNoVectorRecord()
    {
        byte[] bytes = SampleModels.Write(new ObjectMeshData());

        NrbfDecoder.Decode(new MemoryStream(bytes), out var records);

        Assert.DoesNotContain(records.Values, r => r.RecordType is SerializationRecordType.ClassWithId
            || r.RecordType == SerializationRecordType.ClassWithMembersAndTypes && r.TypeName.FullName != "ObjectMeshData");
        Assert.Equal(2, records.Values.Count(r => r is SZArrayRecord<SerializationRecord> { Length: 0 }));
    }

    private static Vec3[] DecodedVectors(ClassRecord root, string member) =>
        [.. ((SZArrayRecord<SerializationRecord>)root.GetArrayRecord(member)!).GetArray()
            .Cast<ClassRecord>()
            .Select(v => new Vec3(v.GetSingle("x"), v.GetSingle("y"), v.GetSingle("z")))];
}
