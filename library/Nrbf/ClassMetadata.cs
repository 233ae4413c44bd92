namespace Showroom.Library.Nrbf;

/// <summary>
/// A class's name, members and member types as one class record declares them; later records of the
/// class refer to it by the declaring record's id. Member types are unknown (null) for the record
/// kinds that leave them out: every value is then a record of its own.
/// </summary>
internal sealed class ClassMetadata(string name, string[] memberNames, BinaryType[]? memberTypes,
    PrimitiveType[] primitiveTypes, int? libraryId)
{
    public string Name { get; } = name;
    public string[] MemberNames { get; } = memberNames;
    public BinaryType[]? MemberTypes { get; } = memberTypes;

    /// <summary>Per member, the primitive type of a Primitive member; unused for the others.</summary>
    public PrimitiveType[] PrimitiveTypes { get; } = primitiveTypes;

    /// <summary>The declaring library; null for a system class.</summary>
    public int? LibraryId { get; } = libraryId;

    public bool IsVector => Name == ModelStreamNames.VectorTypeName;

    /// <summary>For a vector class, the member indices of "x", "y" and "z".</summary>
    public (int X, int Y, int Z) VectorMembers { get; init; }

    /// <summary>A vector class whose members are exactly three Singles: its records take the fast path.</summary>
    public bool IsPlainVector { get; init; }

    public int IndexOf(string member) => Array.IndexOf(MemberNames, member);
}
