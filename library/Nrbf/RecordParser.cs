namespace Showroom.Library.Nrbf;

/// <summary>
/// One pass over the records of a stream held in memory, collecting objects, metadata, libraries
/// and references for <see cref="ModelResolver"/>:
/// 1. the header, which names the root object;
/// 2. records until the end record: libraries and objects in any order, each object registered
///    under its id (an id may appear once);
/// 3. nested objects are read in place, at most <see cref="MaxDepth"/> deep; references are only
///    noted, never followed, so nothing can loop.
/// Every count is checked against the bytes left before anything is allocated for it.
/// </summary>
internal ref partial struct RecordParser
{
    private const int MaxDepth = 64;

    private NrbfSpanReader reader;
    private readonly ParsedStream parsed;
    private int depth;
    private int lastMetadataId;
    private ClassMetadata? lastMetadata;

    public RecordParser(ReadOnlySpan<byte> data)
    {
        reader = new NrbfSpanReader(data);
        parsed = new ParsedStream(data.Length);
    }

    public ParsedStream Parse()
    {
        ReadHeader();
        while (true)
        {
            int start = reader.Position;
            RecordType type = ReadRecordType();
            if (type == RecordType.MessageEnd)
                break;
            if (type == RecordType.BinaryLibrary)
                ReadLibrary();
            else
                ReadObject(type, start);
        }
        CheckReferences();
        CheckLibraries();
        return parsed;
    }

    private void ReadHeader()
    {
        if (ReadRecordType() != RecordType.SerializedStreamHeader)
            throw new ModelFormatException(0, "the stream does not start with a header");
        parsed.RootId = reader.ReadInt32();
        reader.ReadInt32();
        int major = reader.ReadInt32();
        int minor = reader.ReadInt32();
        if (major != 1 || minor != 0)
            throw new ModelFormatException(9, $"unsupported format version {major}.{minor}");
    }

    private RecordType ReadRecordType()
    {
        byte value = reader.ReadByte();
        if (value > (byte)RecordType.ArraySingleString)
            throw new ModelFormatException(reader.Position - 1, $"unknown or unsupported record type {value}");
        return (RecordType)value;
    }

    private void ReadLibrary()
    {
        int start = reader.Position;
        int id = reader.ReadInt32();
        string name = reader.ReadString();
        if (!parsed.Libraries.TryAdd(id, name))
            throw new ModelFormatException(start, $"library id {id} appears twice");
    }

    /// <summary>A member value or array element that is a record of its own.</summary>
    private MemberValue ReadValue()
    {
        RecordType type = ReadValueRecordType(out int start);
        switch (type)
        {
            case RecordType.MemberReference:
                return MemberValue.Reference(ReadReference(start), start);
            case RecordType.ObjectNull:
                return MemberValue.Null(start);
            case RecordType.MemberPrimitiveTyped:
                PrimitiveValues.Skip(ref reader, PrimitiveValues.ReadType(ref reader));
                return MemberValue.Primitive(start);
            default:
                return ReadObject(type, start);
        }
    }

    /// <summary>The type of the next value record, after any libraries declared just before it.</summary>
    private RecordType ReadValueRecordType(out int start)
    {
        start = reader.Position;
        RecordType type = ReadRecordType();
        while (type == RecordType.BinaryLibrary)
        {
            ReadLibrary();
            start = reader.Position;
            type = ReadRecordType();
        }
        return type;
    }

    /// <summary>The id of a MemberReference record, noted for checking once the whole stream is read.</summary>
    private int ReadReference(int start)
    {
        int id = reader.ReadInt32();
        parsed.References.Add((id, start));
        return id;
    }

    private static bool IsClassRecord(RecordType type) =>
        type is RecordType.ClassWithId or RecordType.SystemClassWithMembers or RecordType.ClassWithMembers
            or RecordType.SystemClassWithMembersAndTypes or RecordType.ClassWithMembersAndTypes;

    /// <summary>An object record (class, string or array) whose type byte has been read.</summary>
    private MemberValue ReadObject(RecordType type, int start)
    {
        if (++depth > MaxDepth)
            throw new ModelFormatException(start, $"objects nested more than {MaxDepth} deep");
        object value = type switch
        {
            _ when IsClassRecord(type) => ReadClass(type, start),
            RecordType.BinaryObjectString => ReadString(start),
            RecordType.BinaryArray => ReadBinaryArray(start),
            RecordType.ArraySinglePrimitive => ReadArraySinglePrimitive(start),
            RecordType.ArraySingleObject or RecordType.ArraySingleString => ReadArrayOfRecords(start),
            _ => throw new ModelFormatException(start, $"{type} record where an object belongs"),
        };
        depth--;
        return MemberValue.InPlace(value, start);
    }

    private string ReadString(int start)
    {
        int id = reader.ReadInt32();
        string value = reader.ReadString();
        Register(id, value, start);
        return value;
    }

    private readonly void Register(int id, object value, int start)
    {
        RegisterId(id, start);
        parsed.Objects.Add(id, value);
    }

    private readonly void RegisterId(int id, int start)
    {
        if (!parsed.Ids.Add(id))
            throw new ModelFormatException(start, $"object id {id} appears twice");
    }

    private readonly void CheckReferences()
    {
        foreach ((int id, int offset) in parsed.References)
        {
            if (!parsed.Ids.Contains(id))
                throw new ModelFormatException(offset, $"reference to object {id}, which the stream does not hold");
        }
    }

    private readonly void CheckLibraries()
    {
        foreach ((int id, string? expected, int offset) in parsed.LibraryUses)
        {
            if (!parsed.Libraries.TryGetValue(id, out string? name))
                throw new ModelFormatException(offset, $"library {id} is never declared");
            if (expected is not null && name != expected)
                throw new ModelFormatException(offset, $"library '{name}' where '{expected}' belongs");
        }
    }
}
