namespace Showroom.Library.Nrbf;

/// <summary>
/// The object ids seen so far. Ids below the stream's length (all of them in a file this program
/// writes) are kept in a bit set a few per cent of the stream's size; any other id goes to a hash set,
/// which a record of at least five bytes per entry keeps in proportion to the stream.
/// </summary>
internal sealed class ObjectIdSet(int streamLength)
{
    private readonly ulong[] bits = new ulong[streamLength / 64 + 1];
    private readonly HashSet<int> others = [];

    /// <summary>Adds the id; false when it was already there.</summary>
    public bool Add(int id)
    {
        if ((uint)id >= (uint)bits.Length * 64)
            return others.Add(id);
        ref ulong word = ref bits[id >> 6];
        ulong mask = 1UL << (id & 63);
        if ((word & mask) != 0)
            return false;
        word |= mask;
        return true;
    }

    public bool Contains(int id) =>
        (uint)id >= (uint)bits.Length * 64 ? others.Contains(id) : (bits[id >> 6] & (1UL << (id & 63))) != 0;
}
