namespace Showroom.Library.Nrbf;

/// <summary>Which classes the model is made of; every other class is read through.</summary>
internal enum ClassKind : byte
{
    Other,
    Record,
    Vector,
}

/// <summary>
/// A class's layout as one class record declares it; later records of the class refer to it by the
/// declaring record's id. Member names are not kept: only where the model's members are. Member types
/// are unknown (null) for the record kinds that leave them out: every value is then a record of its own.
/// </summary>
internal sealed class ClassMetadata(ClassKind kind, string name, int memberCount, BinaryType[]? memberTypes, PrimitiveType[]? primitiveTypes)
{
    public ClassKind Kind { get; } = kind;

    public string Name { get; } = name;

    public int MemberCount { get; } = memberCount;

    public BinaryType[]? MemberTypes { get; } = memberTypes;

    /// <summary>Per member, the primitive type of a Primitive member; null when the types are unknown.</summary>
    public PrimitiveType[]? PrimitiveTypes { get; } = primitiveTypes;

    public bool IsVector => Kind == ClassKind.Vector;

    /// <summary>For the model record, the member index of each of its four members in declared order (−1: absent).</summary>
    public int[] RecordMembers { get; init; } = [];

    /// <summary>For a vector class, the member indices of "x", "y" and "z".</summary>
    public (int X, int Y, int Z) VectorMembers { get; init; }

    /// <summary>A vector class whose members are exactly three Singles: its records take the fast path.</summary>
    public bool IsPlainVector { get; init; }

    public bool IsPrimitive(int member) => MemberTypes?[member] == BinaryType.Primitive;
}
