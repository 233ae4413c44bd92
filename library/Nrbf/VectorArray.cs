using Showroom.Geometry;

namespace Showroom.Library.Nrbf;

/// <summary>
/// A one-dimensional array of vectors. Elements written in place are stored at once with their ids;
/// an element that refers to a vector elsewhere keeps the id it refers to, is marked pending, and is
/// filled in when the whole stream is read.
/// </summary>
internal sealed class VectorArray(int length, int offset)
{
    public Vec3[] Items { get; } = new Vec3[length];

    /// <summary>Per element, its own id, or for a pending element the id it refers to.</summary>
    public int[] ElementIds { get; } = new int[length];

    private readonly ulong[] pending = new ulong[length / 64 + 1];

    public int PendingCount { get; private set; }

    public int Offset { get; } = offset;

    /// <summary>The bytes an array of that length takes.</summary>
    public static long SizeFor(int length) => 16L * length + length / 8 + 64;

    public void MarkPending(int index, int referencedId)
    {
        ElementIds[index] = referencedId;
        pending[index >> 6] |= 1UL << (index & 63);
        PendingCount++;
    }

    public bool IsPending(int index) => (pending[index >> 6] & (1UL << (index & 63))) != 0;
}
