using Showroom.Geometry;

namespace Showroom.Library.Nrbf;

/// <summary>
/// A one-dimensional array of vectors. Elements written in place are stored at once with their
/// ids; elements that refer to a vector elsewhere are filled in when the whole stream is read.
/// </summary>
internal sealed class VectorArray(int length, int libraryId, int offset)
{
    public Vec3[] Items { get; } = new Vec3[length];

    /// <summary>The id of each element written in place; unused at the indices in <see cref="Pending"/>.</summary>
    public int[] ElementIds { get; } = new int[length];

    /// <summary>Indices of elements that are references, in ascending order, with the referenced id.</summary>
    public List<(int Index, int Id, int Offset)> Pending { get; } = [];

    /// <summary>The library of the element type named in the array record.</summary>
    public int LibraryId { get; } = libraryId;

    public int Offset { get; } = offset;
}
