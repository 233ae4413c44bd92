using System.Buffers.Binary;
using Showroom.Geometry;
using static Showroom.Library.Nrbf.ModelStreamNames;

namespace Showroom.Library.Nrbf;

internal ref partial struct RecordParser
{
    /// <summary>
    /// A class instance. Vectors are registered as loose vectors; instances of the model record keep
    /// the values of its four members for resolving; any other class is read through and kept as opaque.
    /// </summary>
    private object ReadClass(RecordType type, int start)
    {
        ClassMetadata metadata = ReadClassHeader(type, start, out int id);
        RegisterId(id, start);
        if (metadata.IsVector)
        {
            parsed.LooseVectors.Add(id, ReadVectorValues(metadata));
            return OpaqueObject.Instance;
        }
        var values = metadata.Name == RecordTypeName ? new MemberValue[RecordMembers.Count] : null;
        for (int i = 0; i < metadata.MemberNames.Length; i++)
        {
            MemberValue value = ReadMember(metadata, i);
            int slot = values is null ? -1 : RecordSlot(metadata.MemberNames[i]);
            if (slot >= 0)
                values![slot] = value;
        }
        object node = values is null ? OpaqueObject.Instance : new ClassNode(metadata, values);
        parsed.Objects.Add(id, node);
        return node;
    }

    /// <summary>Where a member of the model record is kept: its index in the declared member order.</summary>
    private static int RecordSlot(string member) => member switch
    {
        Vertices => 0,
        Normals => 1,
        Triangles => 2,
        ObjectName => 3,
        _ => -1,
    };

    private MemberValue ReadMember(ClassMetadata metadata, int index)
    {
        if (metadata.MemberTypes?[index] != BinaryType.Primitive)
            return ReadValue();
        int start = reader.Position;
        PrimitiveValues.Skip(ref reader, metadata.PrimitiveTypes[index]);
        return MemberValue.Primitive(start);
    }

    /// <summary>The metadata of a class record of any of the five kinds, with the instance's id.</summary>
    private ClassMetadata ReadClassHeader(RecordType type, int start, out int id)
    {
        id = reader.ReadInt32();
        if (type == RecordType.ClassWithId)
            return FindMetadata(reader.ReadInt32(), start);

        string name = reader.ReadString();
        int count = reader.ReadCount("member count");
        if (count > reader.Remaining)
            throw new ModelFormatException(start, $"{count} members run past the end");
        var names = new string[count];
        for (int i = 0; i < count; i++)
            names[i] = reader.ReadString();

        BinaryType[]? types = null;
        var primitives = new PrimitiveType[count];
        if (type is RecordType.ClassWithMembersAndTypes or RecordType.SystemClassWithMembersAndTypes)
            types = ReadMemberTypes(primitives);
        int? libraryId = type is RecordType.ClassWithMembers or RecordType.ClassWithMembersAndTypes
            ? reader.ReadInt32()
            : null;
        return Declare(id, new ClassMetadata(name, names, types, primitives, libraryId), start);
    }

    private BinaryType[] ReadMemberTypes(PrimitiveType[] primitives)
    {
        var types = new BinaryType[primitives.Length];
        for (int i = 0; i < types.Length; i++)
            types[i] = ReadBinaryType();
        for (int i = 0; i < types.Length; i++)
            primitives[i] = ReadAdditionalInfo(types[i]);
        return types;
    }

    private BinaryType ReadBinaryType()
    {
        byte value = reader.ReadByte();
        if (value > (byte)BinaryType.PrimitiveArray)
            throw new ModelFormatException(reader.Position - 1, $"unknown member type {value}");
        return (BinaryType)value;
    }

    /// <summary>The extra type information of one member or element type; the primitive type where there is one.</summary>
    private PrimitiveType ReadAdditionalInfo(BinaryType type)
    {
        switch (type)
        {
            case BinaryType.Primitive or BinaryType.PrimitiveArray:
                return PrimitiveValues.ReadType(ref reader);
            case BinaryType.SystemClass:
                reader.ReadString();
                break;
            case BinaryType.Class:
                ReadClassTypeInfo();
                break;
        }
        return default;
    }

    private (string Name, int LibraryId) ReadClassTypeInfo()
    {
        int start = reader.Position;
        string name = reader.ReadString();
        int libraryId = reader.ReadInt32();
        bool engineType = name is VectorTypeName or VectorArrayTypeName;
        parsed.LibraryUses.Add((libraryId, engineType ? EngineLibraryName : null, start));
        return (name, libraryId);
    }

    private ClassMetadata FindMetadata(int metadataId, int start)
    {
        if (lastMetadata is null || lastMetadataId != metadataId)
        {
            if (!parsed.Metadata.TryGetValue(metadataId, out ClassMetadata? found))
                throw new ModelFormatException(start, $"class record {metadataId} is not declared before its use");
            (lastMetadataId, lastMetadata) = (metadataId, found);
        }
        return lastMetadata;
    }

    /// <summary>Checks a newly declared class and keeps its metadata under the declaring record's id.</summary>
    private readonly ClassMetadata Declare(int id, ClassMetadata metadata, int start)
    {
        if (HasDuplicateMember(metadata.MemberNames))
            throw new ModelFormatException(start, $"class '{metadata.Name}' names a member twice");
        string? library = metadata.IsVector ? EngineLibraryName : metadata.Name == RecordTypeName ? ProgramLibraryName : null;
        if (library is not null)
        {
            if (metadata.LibraryId is not int libraryId)
                throw new ModelFormatException(start, $"class '{metadata.Name}' is declared as a system class");
            parsed.LibraryUses.Add((libraryId, library, start));
        }
        if (metadata.IsVector)
            metadata = WithVectorMembers(metadata, start);
        if (!parsed.Metadata.TryAdd(id, metadata))
            throw new ModelFormatException(start, $"object id {id} appears twice");
        return metadata;
    }

    private static ClassMetadata WithVectorMembers(ClassMetadata metadata, int start)
    {
        int x = metadata.IndexOf(Vector3SerializationSurrogate.X);
        int y = metadata.IndexOf(Vector3SerializationSurrogate.Y);
        int z = metadata.IndexOf(Vector3SerializationSurrogate.Z);
        if (x < 0 || y < 0 || z < 0)
            throw new ModelFormatException(start, "a vector record lacks one of the members x, y, z");
        bool plain = metadata.MemberTypes is { Length: 3 } types
            && types.All(t => t == BinaryType.Primitive)
            && metadata.PrimitiveTypes.All(t => t == PrimitiveType.Single);
        return new ClassMetadata(metadata.Name, metadata.MemberNames, metadata.MemberTypes, metadata.PrimitiveTypes, metadata.LibraryId)
        {
            VectorMembers = (x, y, z),
            IsPlainVector = plain,
        };
    }

    private static bool HasDuplicateMember(string[] names)
    {
        if (names.Length <= 8)
        {
            for (int i = 1; i < names.Length; i++)
                if (Array.IndexOf(names, names[i], 0, i) >= 0)
                    return true;
            return false;
        }
        return names.Distinct(StringComparer.Ordinal).Count() != names.Length;
    }

    /// <summary>
    /// The member values of one vector instance. Three Singles are read in one step; other layouts
    /// take each member by its type, converting numbers to Single, and read through extra members.
    /// </summary>
    private Vec3 ReadVectorValues(ClassMetadata metadata)
    {
        (int xi, int yi, int zi) = metadata.VectorMembers;
        if (metadata.IsPlainVector)
        {
            ReadOnlySpan<byte> bytes = reader.Take(12);
            return Vector3SerializationSurrogate.SetObjectData(
                BinaryPrimitives.ReadSingleLittleEndian(bytes[(xi * 4)..]),
                BinaryPrimitives.ReadSingleLittleEndian(bytes[(yi * 4)..]),
                BinaryPrimitives.ReadSingleLittleEndian(bytes[(zi * 4)..]));
        }
        float x = 0, y = 0, z = 0;
        for (int i = 0; i < metadata.MemberNames.Length; i++)
        {
            if (i != xi && i != yi && i != zi)
            {
                ReadMember(metadata, i);
                continue;
            }
            float value = ReadVectorMember(metadata, i);
            if (i == xi) x = value;
            else if (i == yi) y = value;
            else z = value;
        }
        return Vector3SerializationSurrogate.SetObjectData(x, y, z);
    }

    private float ReadVectorMember(ClassMetadata metadata, int index)
    {
        if (metadata.MemberTypes?[index] == BinaryType.Primitive)
            return PrimitiveValues.ReadAsSingle(ref reader, metadata.PrimitiveTypes[index]);
        int start = reader.Position;
        if (ReadRecordType() != RecordType.MemberPrimitiveTyped)
            throw new ModelFormatException(start, $"vector member '{metadata.MemberNames[index]}' is not a number");
        return PrimitiveValues.ReadAsSingle(ref reader, PrimitiveValues.ReadType(ref reader));
    }
}
