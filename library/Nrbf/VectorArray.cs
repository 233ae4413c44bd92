using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Showroom.Geometry;

namespace Showroom.Library.Nrbf;

/// <summary>
/// A one-dimensional array of vectors, held in the array the model will keep and little more. An element written in
/// place is stored at once, and its id is noted in a run of ids (writers number vectors one after another, up or
/// down, so an array's ids are one or a few runs). An element that refers to a vector elsewhere is marked pending
/// and, until it is filled in once the whole stream is read, its own slot holds the id it refers to.
/// </summary>
internal sealed class VectorArray
{
    /// <summary>The ids of the elements from <see cref="FirstIndex"/> on: <see cref="FirstId"/>, then each one <see cref="Step"/> further.</summary>
    private record struct IdRun(int FirstIndex, int FirstId, int Count, int Step);

    private const int RunSize = 16;

    private readonly ulong[] pending;
    private readonly ReadBudget budget;
    private IdRun[] runs = [];
    private int runCount;

    /// <summary>The element index and id that would carry the last run on, once its direction is known; −1: none.</summary>
    private int nextIndex = -1, nextId;

    public VectorArray(int length, int offset, ReadBudget budget)
    {
        budget.Charge(SizeFor(length), offset);
        Items = new Vec3[length];
        pending = new ulong[length / 64 + 1];
        Offset = offset;
        this.budget = budget;
    }

    public Vec3[] Items { get; }

    public int PendingCount { get; private set; }

    public int Offset { get; }

    /// <summary>The bytes an array of that length takes, its runs of ids aside.</summary>
    private static long SizeFor(int length) => 12L * length + length / 8 + 64;

    /// <summary>Stores an element written in place, with its own id; <paramref name="offset"/> is where its record starts.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void SetInPlace(int index, int id, Vec3 vector, int offset)
    {
        Items[index] = vector;
        // The common case, the last run going on, is one comparison of what it expects next.
        if (index == nextIndex && id == nextId)
        {
            ref IdRun last = ref runs[runCount - 1];
            last.Count++;
            nextIndex++;
            nextId += last.Step;
            return;
        }
        NoteId(index, id, offset);
    }

    private void NoteId(int index, int id, int offset)
    {
        if (runCount > 0 && runs[runCount - 1] is { Count: 1 } last && last.FirstIndex + 1 == index && Math.Abs((long)id - last.FirstId) == 1)
        {
            runs[runCount - 1] = last with { Count = 2, Step = id - last.FirstId };
            (nextIndex, nextId) = (index + 1, id + (id - last.FirstId));
            return;
        }
        if (runCount == runs.Length)
        {
            int grown = Math.Max(4, 2 * runs.Length);
            budget.Charge((long)grown * RunSize, offset);
            Array.Resize(ref runs, grown);
        }
        runs[runCount++] = new IdRun(index, id, 1, 1);
        nextIndex = -1;
    }

    public void MarkPending(int index, int referencedId)
    {
        Words[3 * index] = referencedId;
        pending[index >> 6] |= 1UL << (index & 63);
        PendingCount++;
    }

    public bool IsPending(int index) => (pending[index >> 6] & (1UL << (index & 63))) != 0;

    /// <summary>The id a pending element refers to.</summary>
    public int ReferencedId(int index) => Words[3 * index];

    /// <summary>Every element written in place, with its id.</summary>
    public IEnumerable<(int Id, Vec3 Vector)> InPlace()
    {
        for (int r = 0; r < runCount; r++)
        {
            IdRun run = runs[r];
            for (int k = 0; k < run.Count; k++)
                yield return (run.FirstId + run.Step * k, Items[run.FirstIndex + k]);
        }
    }

    /// <summary>The elements' slots as 32-bit words, three to a vector, so an id is kept bit for bit.</summary>
    private Span<int> Words => MemoryMarshal.Cast<Vec3, int>(Items.AsSpan());
}
