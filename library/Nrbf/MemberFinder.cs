using static Showroom.Library.Nrbf.ModelStreamNames;

namespace Showroom.Library.Nrbf;

/// <summary>
/// Finds the members the model needs among a class record's member names, as they are read: the
/// model record's four and the vector's "x", "y", "z". One of them named twice is a fault; other
/// names are passed over, so a class of any number of members costs nothing per member.
/// </summary>
internal ref struct MemberFinder(ClassKind kind, string className)
{
    private static ReadOnlySpan<byte> X => "x"u8;
    private static ReadOnlySpan<byte> Y => "y"u8;
    private static ReadOnlySpan<byte> Z => "z"u8;

    private readonly ClassKind kind = kind;
    private readonly string className = className;
    private int vertices = -1, normals = -1, triangles = -1, objectName = -1;
    private int x = -1, y = -1, z = -1;

    public void Note(ReadOnlySpan<byte> member, int index, int offset)
    {
        if (kind == ClassKind.Record)
        {
            if (member.SequenceEqual("vertices"u8)) Set(ref vertices, index, Vertices, offset);
            else if (member.SequenceEqual("normals"u8)) Set(ref normals, index, Normals, offset);
            else if (member.SequenceEqual("triangles"u8)) Set(ref triangles, index, Triangles, offset);
            else if (member.SequenceEqual("objectName"u8)) Set(ref objectName, index, ObjectName, offset);
        }
        else if (kind == ClassKind.Vector)
        {
            if (member.SequenceEqual(X)) Set(ref x, index, Vector3SerializationSurrogate.X, offset);
            else if (member.SequenceEqual(Y)) Set(ref y, index, Vector3SerializationSurrogate.Y, offset);
            else if (member.SequenceEqual(Z)) Set(ref z, index, Vector3SerializationSurrogate.Z, offset);
        }
    }

    private readonly void Set(ref int slot, int index, string member, int offset)
    {
        if (slot >= 0)
            throw new ModelFormatException(offset, $"class '{className}' names the member '{member}' twice");
        slot = index;
    }

    public readonly ClassMetadata Layout(int count, BinaryType[]? types, PrimitiveType[]? primitives, int offset)
    {
        if (kind == ClassKind.Record)
            return new ClassMetadata(kind, className, count, types, primitives) { RecordMembers = [vertices, normals, triangles, objectName] };
        if (kind == ClassKind.Other)
            return new ClassMetadata(kind, className, count, types, primitives);
        if (x < 0 || y < 0 || z < 0)
            throw new ModelFormatException(offset, "a vector record lacks one of the members x, y, z");
        bool plain = count == 3 && types is not null
            && types.All(t => t == BinaryType.Primitive)
            && primitives!.All(t => t == PrimitiveType.Single);
        return new ClassMetadata(kind, className, count, types, primitives) { VectorMembers = (x, y, z), IsPlainVector = plain };
    }
}
