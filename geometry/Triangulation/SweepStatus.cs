namespace Showroom.Geometry.Triangulation;

/// <summary>
/// The status of the planned sweep: the boundary edges that have the region on their right, in the
/// order they entered, each with its end positions, its helper and whether a merge vertex set that
/// helper. An edge is known by the main-list number of the vertex it leaves, and that number finds its
/// slot at once. A removed edge leaves a slot whose ends are not numbers, which no search for a left edge
/// can select; such slots are squeezed out, keeping the order, once they are more than an eighth of all, so
/// the searches see the same edges in the same order as a list with each removal closed up.
/// </summary>
internal sealed class SweepStatus
{
    private static readonly StatusEnds Removed = new(new Vec2(float.NaN, float.NaN), new Vec2(float.NaN, float.NaN));

    private StatusEnds[] ends = new StatusEnds[64];
    private int[] owners = new int[64];
    private Vertex?[] helpers = new Vertex?[64];
    private bool[] mergeHelpers = new bool[64];
    private int[] slotOf = [];
    private int count;
    private int removed;

    /// <summary>Empties the status for a sweep over <paramref name="vertexCount"/> vertices.</summary>
    public void Reset(int vertexCount)
    {
        Array.Clear(helpers, 0, count);
        count = 0;
        removed = 0;
        if (slotOf.Length < vertexCount)
            slotOf = new int[Math.Max(vertexCount, 2 * slotOf.Length)];
        slotOf.AsSpan(0, vertexCount).Fill(-1);
    }

    /// <summary>The ends of every slot in entry order, removed ones included.</summary>
    public ReadOnlySpan<StatusEnds> Ends => ends.AsSpan(0, count);

    /// <summary>The slot of the edge leaving vertex <paramref name="owner"/>; −1 when it is not in the status.</summary>
    public int SlotOf(int owner) => slotOf[owner];

    public Vertex Helper(int slot) => helpers[slot] ?? throw new InvalidOperationException("A status edge has no helper.");

    public bool IsHelperMerge(int slot) => mergeHelpers[slot];

    public void SetHelper(int slot, Vertex helper, bool isMerge)
    {
        helpers[slot] = helper;
        mergeHelpers[slot] = isMerge;
    }

    public void Add(int owner, StatusEnds edgeEnds, Vertex helper)
    {
        if (count == ends.Length)
            Grow();
        ends[count] = edgeEnds;
        owners[count] = owner;
        helpers[count] = helper;
        mergeHelpers[count] = false;
        slotOf[owner] = count++;
    }

    public void Remove(int slot)
    {
        slotOf[owners[slot]] = -1;
        owners[slot] = -1;
        ends[slot] = Removed;
        helpers[slot] = null;
        if (++removed > 8 && 8 * removed > count)
            Squeeze();
    }

    private void Squeeze()
    {
        int kept = 0;
        for (int slot = 0; slot < count; slot++)
        {
            int owner = owners[slot];
            if (owner < 0)
                continue;
            ends[kept] = ends[slot];
            owners[kept] = owner;
            helpers[kept] = helpers[slot];
            mergeHelpers[kept] = mergeHelpers[slot];
            slotOf[owner] = kept++;
        }
        Array.Clear(helpers, kept, count - kept);
        count = kept;
        removed = 0;
    }

    private void Grow()
    {
        int size = 2 * ends.Length;
        Array.Resize(ref ends, size);
        Array.Resize(ref owners, size);
        Array.Resize(ref helpers, size);
        Array.Resize(ref mergeHelpers, size);
    }
}
