using static Showroom.Library.Nrbf.ModelStreamNames;

namespace Showroom.Library.Nrbf;

/// <summary>
/// One pass over the records of a stream held in memory, collecting what <see cref="ModelResolver"/>
/// needs:
/// 1. the header, which names the root object;
/// 2. records until the end record: libraries and objects in any order, each object registered
///    under its id (an id may appear once, and lies no further from 0 than the stream is long);
/// 3. nested objects are read in place, at most <see cref="MaxDepth"/> deep; references are checked
///    against the ids seen so far and the rest once the stream is read, never followed, so nothing can loop.
/// Every count is checked against the bytes left before anything is allocated for it, and every
/// structure that grows with the stream is charged to the read's budget.
/// </summary>
internal ref partial struct RecordParser
{
    private const int MaxDepth = 64;
    private const int DeferredUse = 64;

    private NrbfSpanReader reader;
    private readonly ParsedStream parsed;
    private int depth;
    private int lastMetadataId;
    private ClassMetadata? lastMetadata;

    public RecordParser(ReadOnlySpan<byte> data, bool inputCopied)
    {
        reader = new NrbfSpanReader(data);
        parsed = new ParsedStream(data.Length, inputCopied);
    }

    public ParsedStream Parse()
    {
        ReadHeader();
        while (true)
        {
            int start = reader.Position;
            RecordType type = ReadRecordType();
            if (type == RecordType.MessageEnd)
            {
                CheckReferences(start);
                CheckLibraries();
                return parsed;
            }
            if (type == RecordType.BinaryLibrary)
                ReadLibrary();
            else
                ReadObject(type, start);
        }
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
        ReadOnlySpan<byte> name = reader.ReadStringBytes();
        parsed.Budget.Charge(ReadBudget.TableEntry + ReadBudget.StringSize(name.Length), start);
        if (!parsed.Libraries.TryAdd(id, System.Text.Encoding.UTF8.GetString(name)))
            throw new ModelFormatException(start, $"library id {id} appears twice");
    }

    /// <summary>
    /// A class or array type names its library: checked at once when the library is known, else when
    /// the stream is read. <paramref name="expected"/> is the simple name the library must have, or null for any.
    /// </summary>
    private readonly void UseLibrary(int libraryId, string? expected, int offset)
    {
        if (parsed.Libraries.TryGetValue(libraryId, out string? name))
        {
            CheckLibrary(name, expected, offset);
            return;
        }
        parsed.Budget.Charge(DeferredUse, offset);
        parsed.LibraryUses.Add((libraryId, expected, offset));
    }

    private static void CheckLibrary(string name, string? expected, int offset)
    {
        if (expected is not null && !SimpleLibraryName(name).SequenceEqual(expected))
            throw new ModelFormatException(offset, $"library '{PrintableText.Escape(name)}' where '{expected}' belongs");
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

    /// <summary>
    /// The id of a MemberReference record. An id out of the stream's range can never be resolved and
    /// fails at once; an id not yet seen is noted and must come before the end.
    /// </summary>
    private int ReadReference(int start)
    {
        int id = reader.ReadInt32();
        if (!parsed.Ids.InRange(id))
            throw new ModelFormatException(start, $"reference to object {id}, which a stream of {reader.Length} bytes cannot hold");
        if (!parsed.Ids.Contains(id))
        {
            parsed.ForwardReferences ??= new IdBits(reader.Length, parsed.Budget, start);
            parsed.ForwardReferences.Add(id, start);
        }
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

    private object ReadString(int start)
    {
        int id = reader.ReadInt32();
        ReadOnlySpan<byte> bytes = reader.ReadStringBytes();
        RegisterId(id, start);
        if (!MayBeNeeded(id))
            return OpaqueObject.Instance;
        parsed.Budget.Charge(ReadBudget.StringSize(bytes.Length), start);
        string value = System.Text.Encoding.UTF8.GetString(bytes);
        Keep(id, value, start);
        return value;
    }

    /// <summary>
    /// Whether an object may be a member of the model: any object until the root is read, after that
    /// only those the root refers to.
    /// </summary>
    private readonly bool MayBeNeeded(int id)
    {
        if (parsed.Root is not { } root)
            return true;
        foreach (MemberValue value in root.Values)
            if (value.Kind == MemberValueKind.Reference && value.ReferenceId == id)
                return true;
        return false;
    }

    private readonly void Keep(int id, object value, int start)
    {
        parsed.Budget.Charge(ReadBudget.TableEntry, start);
        parsed.Objects.Add(id, value);
    }

    private readonly void RegisterId(int id, int start)
    {
        if (!parsed.Ids.InRange(id))
            throw new ModelFormatException(start, $"object id {id} is out of range for a stream of {reader.Length} bytes");
        if (!parsed.Ids.Add(id, start))
            throw new ModelFormatException(start, $"object id {id} appears twice");
    }

    private readonly void CheckReferences(int end)
    {
        if (parsed.ForwardReferences is null)
            return;
        foreach (int id in parsed.ForwardReferences.Ascending())
        {
            if (!parsed.Ids.Contains(id))
                throw new ModelFormatException(end, $"reference to object {id}, which the stream does not hold");
        }
    }

    private readonly void CheckLibraries()
    {
        foreach ((int id, string? expected, int offset) in parsed.LibraryUses)
        {
            if (!parsed.Libraries.TryGetValue(id, out string? name))
                throw new ModelFormatException(offset, $"library {id} is never declared");
            CheckLibrary(name, expected, offset);
        }
    }
}
