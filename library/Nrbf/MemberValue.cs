namespace Showroom.Library.Nrbf;

internal enum MemberValueKind : byte
{
    Missing,
    Null,
    Primitive,
    Reference,
    Inline,
}

/// <summary>
/// One member or element value: missing (the default), null, a primitive (not kept), a reference to
/// an object id, or an object written in place (a string, an array, a class node, an opaque object).
/// </summary>
internal readonly record struct MemberValue(MemberValueKind Kind, int ReferenceId, object? Inline, int Offset)
{
    public static MemberValue Null(int offset) => new(MemberValueKind.Null, 0, null, offset);
    public static MemberValue Primitive(int offset) => new(MemberValueKind.Primitive, 0, null, offset);
    public static MemberValue Reference(int id, int offset) => new(MemberValueKind.Reference, id, null, offset);
    public static MemberValue InPlace(object value, int offset) => new(MemberValueKind.Inline, 0, value, offset);
}

/// <summary>An instance of the model record: its metadata and the values of its members in declared order.</summary>
internal sealed record ClassNode(ClassMetadata Metadata, MemberValue[] Values);

/// <summary>An object the model does not use (other arrays, unknown primitives); only its id is kept.</summary>
internal sealed class OpaqueObject
{
    public static readonly OpaqueObject Instance = new();
}
