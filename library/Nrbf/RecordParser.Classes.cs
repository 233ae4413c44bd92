using System.Buffers.Binary;
using Showroom.Geometry;
using static Showroom.Library.Nrbf.ModelStreamNames;

namespace Showroom.Library.Nrbf;

internal ref partial struct RecordParser
{
    /// <summary>
    /// A class instance. Vectors are registered as loose vectors; the root keeps the values of the
    /// model record's four members for resolving; any other instance is read through and known by its id.
    /// </summary>
    private object ReadClass(RecordType type, int start)
    {
        ClassMetadata metadata = ReadClassHeader(type, start, out int id);
        RegisterId(id, start);
        if (metadata.IsVector)
        {
            Vec3 vector = ReadVectorValues(metadata);
            parsed.Budget.Charge(ReadBudget.TableEntry, start);
            parsed.LooseVectors.Add(id, vector);
            return OpaqueObject.Instance;
        }
        var values = metadata.Kind == ClassKind.Record && id == parsed.RootId ? new MemberValue[RecordMembers.Count] : null;
        for (int i = 0; i < metadata.MemberCount; i++)
        {
            MemberValue value = ReadMember(metadata, i);
            if (values is not null && Array.IndexOf(metadata.RecordMembers, i) is int slot and >= 0)
                values[slot] = value;
        }
        if (values is null)
            return OpaqueObject.Instance;
        var root = new ClassNode(metadata, values);
        parsed.Root = root;
        return root;
    }

    private MemberValue ReadMember(ClassMetadata metadata, int index)
    {
        if (!metadata.IsPrimitive(index))
            return ReadValue();
        int start = reader.Position;
        PrimitiveValues.Skip(ref reader, metadata.PrimitiveTypes![index]);
        return MemberValue.Primitive(start);
    }

    /// <summary>
    /// The layout of a class record of any of the five kinds, with the instance's id. Member names are
    /// compared as bytes, never kept: only the model record's and the vector's members are looked for.
    /// </summary>
    private ClassMetadata ReadClassHeader(RecordType type, int start, out int id)
    {
        id = reader.ReadInt32();
        if (type == RecordType.ClassWithId)
            return FindMetadata(reader.ReadInt32(), start);

        ReadOnlySpan<byte> nameBytes = reader.ReadStringBytes();
        ClassKind kind = nameBytes.SequenceEqual(RecordTypeNameUtf8) ? ClassKind.Record
            : nameBytes.SequenceEqual(VectorTypeNameUtf8) ? ClassKind.Vector
            : ClassKind.Other;
        string name = kind switch
        {
            ClassKind.Record => RecordTypeName,
            ClassKind.Vector => VectorTypeName,
            _ => OtherClassName(nameBytes, start),
        };
        int count = reader.ReadCount("member count");
        if (count > reader.Remaining)
            throw new ModelFormatException(start, $"{CountText.Of(count, "member runs", "members run")} past the end");
        var members = new MemberFinder(kind, name);
        for (int i = 0; i < count; i++)
        {
            int memberStart = reader.Position;
            members.Note(reader.ReadStringBytes(), i, memberStart);
        }

        BinaryType[]? types = null;
        PrimitiveType[]? primitives = null;
        if (type is RecordType.ClassWithMembersAndTypes or RecordType.SystemClassWithMembersAndTypes)
        {
            parsed.Budget.Charge(2L * count + 64, start);
            types = new BinaryType[count];
            primitives = new PrimitiveType[count];
            ReadMemberTypes(types, primitives);
        }
        int? libraryId = type is RecordType.ClassWithMembers or RecordType.ClassWithMembersAndTypes
            ? reader.ReadInt32()
            : null;
        return Declare(id, members.Layout(count, types, primitives, start), libraryId, start);
    }

    private readonly string OtherClassName(ReadOnlySpan<byte> nameBytes, int start)
    {
        parsed.Budget.Charge(ReadBudget.StringSize(nameBytes.Length), start);
        return System.Text.Encoding.UTF8.GetString(nameBytes);
    }

    private void ReadMemberTypes(BinaryType[] types, PrimitiveType[] primitives)
    {
        for (int i = 0; i < types.Length; i++)
            types[i] = ReadBinaryType();
        for (int i = 0; i < types.Length; i++)
            primitives[i] = ReadAdditionalInfo(types[i]);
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
                reader.ReadStringBytes();
                break;
            case BinaryType.Class:
                ReadClassTypeInfo();
                break;
        }
        return default;
    }

    /// <summary>A class type's name and library; true when it names the vector type itself.</summary>
    private bool ReadClassTypeInfo()
    {
        int start = reader.Position;
        ReadOnlySpan<byte> name = reader.ReadStringBytes();
        int libraryId = reader.ReadInt32();
        bool vector = name.SequenceEqual(VectorTypeNameUtf8);
        UseLibrary(libraryId, vector || name.SequenceEqual(VectorArrayTypeNameUtf8) ? EngineLibraryName : null, start);
        return vector;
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

    /// <summary>Checks a newly declared class and keeps its layout under the declaring record's id.</summary>
    private readonly ClassMetadata Declare(int id, ClassMetadata metadata, int? libraryId, int start)
    {
        string? library = metadata.Kind switch
        {
            ClassKind.Vector => EngineLibraryName,
            ClassKind.Record => ProgramLibraryName,
            _ => null,
        };
        if (library is not null)
        {
            if (libraryId is not int declaredIn)
                throw new ModelFormatException(start, $"class '{metadata.Name}' is declared as a system class");
            UseLibrary(declaredIn, library, start);
        }
        else if (libraryId is int other)
            UseLibrary(other, null, start);
        metadata = SharedLayout(metadata, start);
        parsed.Budget.Charge(ReadBudget.TableEntry, start);
        if (!parsed.Metadata.TryAdd(id, metadata))
            throw new ModelFormatException(start, $"object id {id} appears twice");
        return metadata;
    }

    /// <summary>
    /// Writers that give every vector its full class record repeat one of six layouts of three Singles:
    /// those are kept once. Any other layout is charged to the budget.
    /// </summary>
    private readonly ClassMetadata SharedLayout(ClassMetadata metadata, int start)
    {
        if (metadata.IsPlainVector)
        {
            (int x, int y, int _) = metadata.VectorMembers;
            ref ClassMetadata? shared = ref parsed.PlainVectorLayouts[x * 3 + y];
            return shared ??= metadata;
        }
        parsed.Budget.Charge(96, start);
        return metadata;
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
        for (int i = 0; i < metadata.MemberCount; i++)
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
        if (metadata.IsPrimitive(index))
            return PrimitiveValues.ReadAsSingle(ref reader, metadata.PrimitiveTypes![index]);
        int start = reader.Position;
        if (ReadRecordType() != RecordType.MemberPrimitiveTyped)
        {
            (int x, int y, _) = metadata.VectorMembers;
            string member = index == x ? Vector3SerializationSurrogate.X : index == y ? Vector3SerializationSurrogate.Y : Vector3SerializationSurrogate.Z;
            throw new ModelFormatException(start, $"vector member '{member}' is not a number");
        }
        return PrimitiveValues.ReadAsSingle(ref reader, PrimitiveValues.ReadType(ref reader));
    }
}
