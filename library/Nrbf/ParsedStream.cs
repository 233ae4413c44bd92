using Showroom.Geometry;

namespace Showroom.Library.Nrbf;

/// <summary>Everything one pass over the records collects, for resolving the model afterwards.</summary>
internal sealed class ParsedStream(int streamLength)
{
    public int RootId { get; set; }

    public Dictionary<int, string> Libraries { get; } = [];

    /// <summary>Class metadata by the id of the record that declared it.</summary>
    public Dictionary<int, ClassMetadata> Metadata { get; } = [];

    /// <summary>Every object but the vectors, by id: class nodes, strings, arrays, opaque objects.</summary>
    public Dictionary<int, object> Objects { get; } = [];

    /// <summary>Vectors written on their own, outside a vector array.</summary>
    public Dictionary<int, Vec3> LooseVectors { get; } = [];

    public List<VectorArray> VectorArrays { get; } = [];

    public ObjectIdSet Ids { get; } = new(streamLength);

    /// <summary>Every reference in the stream, each of which must name an object.</summary>
    public List<(int Id, int Offset)> References { get; } = [];

    /// <summary>Every library a record names, with the name it must have (null: any).</summary>
    public List<(int LibraryId, string? ExpectedName, int Offset)> LibraryUses { get; } = [];
}
