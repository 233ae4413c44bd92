using System.Numerics;

namespace Showroom.Library.Nrbf;

/// <summary>
/// A set of ids from −<see cref="Limit"/> to <see cref="Limit"/>, one bit each. Writers number objects
/// from a counter, so no id of a stream is further from 0 than the stream is long; the negative half,
/// which some writers use for objects written in place, is made only when a negative id is added.
/// </summary>
internal sealed class IdBits(int limit)
{
    private readonly ulong[] positive = new ulong[limit / 64 + 1];
    private ulong[]? negative;

    public int Limit { get; } = limit;

    /// <summary>The bytes the set takes at most.</summary>
    public static long SizeFor(int limit) => 2L * (limit / 64 + 1) * sizeof(ulong);

    public bool InRange(int id) => id >= -Limit && id <= Limit;

    /// <summary>Adds an id within range; false when it was there already.</summary>
    public bool Add(int id)
    {
        ref ulong word = ref Word(id, create: true);
        ulong mask = 1UL << (int)(Magnitude(id) & 63);
        if ((word & mask) != 0)
            return false;
        word |= mask;
        return true;
    }

    public bool Contains(int id)
    {
        if (!InRange(id) || id < 0 && negative is null)
            return false;
        return (Word(id, create: false) & (1UL << (int)(Magnitude(id) & 63))) != 0;
    }

    public int Count
    {
        get
        {
            int count = 0;
            foreach (ulong word in positive)
                count += BitOperations.PopCount(word);
            foreach (ulong word in negative ?? [])
                count += BitOperations.PopCount(word);
            return count;
        }
    }

    /// <summary>The ids in ascending order.</summary>
    public IEnumerable<int> Ascending()
    {
        if (negative is not null)
            for (int magnitude = Limit; magnitude >= 1; magnitude--)
                if ((negative[magnitude >> 6] & (1UL << (magnitude & 63))) != 0)
                    yield return -magnitude;
        for (int id = 0; id <= Limit; id++)
            if ((positive[id >> 6] & (1UL << (id & 63))) != 0)
                yield return id;
    }

    private static uint Magnitude(int id) => id < 0 ? (uint)-(long)id : (uint)id;

    private ref ulong Word(int id, bool create)
    {
        if (id >= 0)
            return ref positive[id >> 6];
        if (negative is null && create)
            negative = new ulong[positive.Length];
        return ref negative![Magnitude(id) >> 6];
    }
}
