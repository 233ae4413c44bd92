using System.Buffers.Binary;
using Showroom.Geometry;
using static Showroom.Library.Nrbf.ModelStreamNames;

namespace Showroom.Library.Nrbf;

/// <summary>
/// Writes a model record as the binary object stream the platform serializer makes of it:
/// 1. the header and the two libraries (program 2, engine 3);
/// 2. the root class record (id 1) with member references to the arrays 4, 5, 6 and the name string 7 in place;
/// 3. the vertex and normal arrays, one record per vector: the first vector of the stream carries the
///    vector class record, every later one refers to it; each takes the next id from 8 on;
/// 4. the index array and the end record.
/// </summary>
public static class ModelRecordWriter
{
    private const int RootId = 1;
    private const int ProgramLibraryId = 2;
    private const int EngineLibraryId = 3;
    private const int VerticesId = 4;
    private const int NormalsId = 5;
    private const int TrianglesId = 6;
    private const int NameId = 7;
    private const int FirstVectorId = 8;

    /// <summary>Writes <paramref name="record"/> to <paramref name="stream"/> and leaves the stream open.</summary>
    public static void Write(ObjectMeshData record, Stream stream)
    {
        ArgumentNullException.ThrowIfNull(record);
        ArgumentNullException.ThrowIfNull(record.vertices);
        ArgumentNullException.ThrowIfNull(record.normals);
        ArgumentNullException.ThrowIfNull(record.triangles);
        ArgumentNullException.ThrowIfNull(record.objectName);
        ArgumentNullException.ThrowIfNull(stream);

        var output = new NrbfBufferWriter(stream);
        WriteHeader(output);
        WriteLibrary(output, ProgramLibraryId, ProgramLibraryName);
        WriteLibrary(output, EngineLibraryId, EngineLibraryName);
        WriteRoot(output, record.objectName);
        int nextId = FirstVectorId;
        WriteVectorArray(output, VerticesId, record.vertices, ref nextId);
        WriteVectorArray(output, NormalsId, record.normals, ref nextId);
        WriteIndexArray(output, record.triangles);
        output.WriteRecordType(RecordType.MessageEnd);
        output.Flush();
    }

    private static void WriteHeader(NrbfBufferWriter output)
    {
        output.WriteRecordType(RecordType.SerializedStreamHeader);
        output.WriteInt32(RootId);
        output.WriteInt32(-1);
        output.WriteInt32(1);
        output.WriteInt32(0);
    }

    private static void WriteLibrary(NrbfBufferWriter output, int id, string name)
    {
        output.WriteRecordType(RecordType.BinaryLibrary);
        output.WriteInt32(id);
        output.WriteString(name);
    }

    private static void WriteRoot(NrbfBufferWriter output, string objectName)
    {
        output.WriteRecordType(RecordType.ClassWithMembersAndTypes);
        output.WriteInt32(RootId);
        output.WriteString(RecordTypeName);
        output.WriteInt32(RecordMembers.Count);
        foreach (string member in RecordMembers)
            output.WriteString(member);
        output.WriteByte((byte)BinaryType.Class);
        output.WriteByte((byte)BinaryType.Class);
        output.WriteByte((byte)BinaryType.PrimitiveArray);
        output.WriteByte((byte)BinaryType.String);
        for (int i = 0; i < 2; i++)
        {
            output.WriteString(VectorArrayTypeName);
            output.WriteInt32(EngineLibraryId);
        }
        output.WriteByte((byte)PrimitiveType.Int32);
        output.WriteInt32(ProgramLibraryId);

        foreach (int arrayId in (ReadOnlySpan<int>)[VerticesId, NormalsId, TrianglesId])
        {
            output.WriteRecordType(RecordType.MemberReference);
            output.WriteInt32(arrayId);
        }
        output.WriteRecordType(RecordType.BinaryObjectString);
        output.WriteInt32(NameId);
        output.WriteString(objectName);
    }

    private static void WriteVectorArray(NrbfBufferWriter output, int arrayId, Vec3[] vectors, ref int nextId)
    {
        output.WriteRecordType(RecordType.BinaryArray);
        output.WriteInt32(arrayId);
        output.WriteByte((byte)BinaryArrayType.Single);
        output.WriteInt32(1);
        output.WriteInt32(vectors.Length);
        output.WriteByte((byte)BinaryType.Class);
        output.WriteString(VectorTypeName);
        output.WriteInt32(EngineLibraryId);

        Span<float> members = stackalloc float[3];
        foreach (Vec3 vector in vectors)
        {
            int id = nextId++;
            if (id == FirstVectorId)
                WriteVectorClass(output, id);
            else
                WriteVectorReference(output, id);
            Vector3SerializationSurrogate.GetObjectData(vector, members);
            Span<byte> values = output.Take(12);
            BinaryPrimitives.WriteSingleLittleEndian(values, members[0]);
            BinaryPrimitives.WriteSingleLittleEndian(values[4..], members[1]);
            BinaryPrimitives.WriteSingleLittleEndian(values[8..], members[2]);
        }
    }

    private static void WriteVectorClass(NrbfBufferWriter output, int id)
    {
        output.WriteRecordType(RecordType.ClassWithMembersAndTypes);
        output.WriteInt32(id);
        output.WriteString(VectorTypeName);
        IReadOnlyList<string> members = Vector3SerializationSurrogate.MemberNames;
        output.WriteInt32(members.Count);
        foreach (string member in members)
            output.WriteString(member);
        for (int i = 0; i < members.Count; i++)
            output.WriteByte((byte)BinaryType.Primitive);
        for (int i = 0; i < members.Count; i++)
            output.WriteByte((byte)PrimitiveType.Single);
        output.WriteInt32(EngineLibraryId);
    }

    private static void WriteVectorReference(NrbfBufferWriter output, int id)
    {
        Span<byte> record = output.Take(9);
        record[0] = (byte)RecordType.ClassWithId;
        BinaryPrimitives.WriteInt32LittleEndian(record[1..], id);
        BinaryPrimitives.WriteInt32LittleEndian(record[5..], FirstVectorId);
    }

    private static void WriteIndexArray(NrbfBufferWriter output, int[] triangles)
    {
        output.WriteRecordType(RecordType.ArraySinglePrimitive);
        output.WriteInt32(TrianglesId);
        output.WriteInt32(triangles.Length);
        output.WriteByte((byte)PrimitiveType.Int32);
        const int chunk = 4096;
        for (int start = 0; start < triangles.Length; start += chunk)
        {
            ReadOnlySpan<int> part = triangles.AsSpan(start, Math.Min(chunk, triangles.Length - start));
            Span<byte> bytes = output.Take(part.Length * 4);
            for (int i = 0; i < part.Length; i++)
                BinaryPrimitives.WriteInt32LittleEndian(bytes[(i * 4)..], part[i]);
        }
    }
}
