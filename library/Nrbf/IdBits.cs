using System.Numerics;

namespace Showroom.Library.Nrbf;

/// <summary>
/// A set of ids from −<see cref="Limit"/> to <see cref="Limit"/>, one bit each, charged to the read's budget as it
/// is made. Writers number objects from a counter, so no id of a stream is further from 0 than the stream is long;
/// the negative half, which some writers use for objects written in place, is made (and charged) only when a
/// negative id is added.
/// </summary>
internal sealed class IdBits
{
    private readonly ulong[] positive;
    private readonly ReadBudget budget;
    private ulong[]? negative;

    public IdBits(int limit, ReadBudget budget, int offset)
    {
        budget.Charge(HalfSize(limit), offset);
        positive = new ulong[limit / 64 + 1];
        this.budget = budget;
        Limit = limit;
    }

    public int Limit { get; }

    public bool InRange(int id) => id >= -Limit && id <= Limit;

    /// <summary>Adds an id within range; false when it was there already. <paramref name="offset"/> is where the id was met.</summary>
    public bool Add(int id, int offset)
    {
        if (id < 0 && negative is null)
        {
            budget.Charge(HalfSize(Limit), offset);
            negative = new ulong[positive.Length];
        }
        ref ulong word = ref Word(id);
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
        return (Word(id) & (1UL << (int)(Magnitude(id) & 63))) != 0;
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

    private static long HalfSize(int limit) => (limit / 64 + 1) * (long)sizeof(ulong) + 24;

    private static uint Magnitude(int id) => id < 0 ? (uint)-(long)id : (uint)id;

    private ref ulong Word(int id) => ref id >= 0 ? ref positive[id >> 6] : ref negative![Magnitude(id) >> 6];
}
