using Showroom.Geometry;

namespace Showroom.Library.Nrbf;

/// <summary>Everything one pass over the records keeps, for resolving the model afterwards.</summary>
internal sealed class ParsedStream
{
    /// <param name="inputCopied">Whether the stream's bytes were held twice while they were put together (<see cref="ReadBudget"/>).</param>
    public ParsedStream(int streamLength, bool inputCopied)
    {
        Budget = new ReadBudget(streamLength, inputCopied);
        Ids = new IdBits(streamLength, Budget, 0);
    }

    public ReadBudget Budget { get; }

    public int RootId { get; set; }

    /// <summary>The root record's member values, once it is read.</summary>
    public ClassNode? Root { get; set; }

    /// <summary>Library names by id.</summary>
    public Dictionary<int, string> Libraries { get; } = [];

    /// <summary>Class layouts by the id of the record that declared them.</summary>
    public Dictionary<int, ClassMetadata> Metadata { get; } = [];

    /// <summary>
    /// The objects the model may be made of, by id: strings, Int32 arrays and vector arrays. Once the root
    /// is read only those it refers to are kept; every other object is known by its id alone.
    /// </summary>
    public Dictionary<int, object> Objects { get; } = [];

    /// <summary>The plain vector layouts met so far, by the indices of "x" and "y", kept once each.</summary>
    public ClassMetadata?[] PlainVectorLayouts { get; } = new ClassMetadata?[9];

    /// <summary>Vectors written on their own, outside a vector array.</summary>
    public Dictionary<int, Vec3> LooseVectors { get; } = [];

    public List<VectorArray> VectorArrays { get; } = [];

    /// <summary>Every object id of the stream.</summary>
    public IdBits Ids { get; }

    /// <summary>Ids referred to before their object came; each must come by the end.</summary>
    public IdBits? ForwardReferences { get; set; }

    /// <summary>Library uses met before their library, with the name the library must have (null: any).</summary>
    public List<(int LibraryId, string? ExpectedName, int Offset)> LibraryUses { get; } = [];
}
