using System.Runtime.InteropServices;
using Showroom.Geometry.Measurement;
using Showroom.Geometry.Sectioning;

namespace Showroom.Geometry.Triangulation;

/// <summary>
/// Closes one cut outline, with its holes, by a flat triangulated cap. The work takes one of three
/// paths, each in its own folder:
/// - RecordSweep: the monotone partition and triangulation over the edge-list records of EdgeList,
///   step for step as the handlers describe them; it stands behind the other two. Its decisions are made on
///   exact positions: the vertex order is a total order (height, then x), a face closes on its own corner,
///   and which side of an edge a vertex lies on, and which way a corner turns, are signs of exact products.
/// - ArrayPath: the same sweep and the same triangles, bit for bit, read from a plan gathered while the
///   edge list is built and written from plain arrays. It is taken whenever the call's own pool built
///   the list (the plan then describes it) and, for the pieces, whenever every piece closes on itself
///   without a tie, a rising chain or a fault; otherwise the record walk builds the cap.
/// - Exact: when the sweep wrote an error line or its cap does not cover the outline exactly once
///   (<see cref="CapCoverage"/>), the cap is built again without any tolerance by
///   <see cref="ExactCapTriangulator"/> (<see cref="CapRebuild"/>); a cap that even this cannot close
///   is logged as an error and the cut stays open there.
/// The steps:
/// 1. Project the outline (counter-clockwise about the plane normal) and its holes (clockwise) into the
///    plane's 2D frame and hold them in an edge list.
/// 2. Sweep the vertices top to bottom, inserting the diagonals that split the region into y-monotone pieces.
/// 3. Walk every piece along next; emit a three-corner piece directly, triangulate larger ones.
/// 4. Measure the emitted triangles. Every triangle runs clockwise in the plane, so the cap faces −planeNormal.
/// 5. Check the cap: when the call wrote an error, or the cap does not cover its outline exactly once
///    (area and boundary edges), build it again with <see cref="ExactCapTriangulator"/>.
/// Faults are written to the log and the faulty piece is left out; the rest of the cap is still built.
/// </summary>
public sealed partial class Triangulator(IDebugLog log)
{
    private readonly CountingDebugLog log = new(log);
    private readonly RecordPool recycled = new();
    private readonly ArrayPieceTriangulator arrayPieces = new();

    /// <summary>Whether the pieces may be written from arrays (on unless a benchmark times the record walk alone).</summary>
    internal bool UseArrayPath { get; set; } = true;

    /// <summary>
    /// The status list of the running sweep, and beside it, entry for entry, the end positions of its
    /// edges: the search for a left edge reads them from one block instead of through three records.
    /// </summary>
    private List<HalfEdge>? sweepStatus;
    private readonly List<StatusEnds> sweepStatusEnds = [];

    /// <summary>Set while a call of <see cref="PartitionIntoMonotonePieces"/> runs; records come from it then.</summary>
    private RecordPool? activePool;

    /// <summary>
    /// Triangulates the outline <paramref name="polygonEdges"/> with <paramref name="holes"/> (or none) into a
    /// new cap: every normal is −<paramref name="planeNormal"/>, triangle indices are cap-vertex numbers plus
    /// <paramref name="offSet"/>, and the caller's own count of vertices grows by the cap's vertex count.
    /// </summary>
    public CapMesh PartitionIntoMonotonePieces(List<IntersectionEdge> polygonEdges, List<Loop>? holes, int offSet, Vec3 planeNormal)
    {
        var cap = new CapMesh();
        PartitionIntoMonotonePieces(polygonEdges, holes, offSet, planeNormal, cap);
        return cap;
    }

    /// <summary>
    /// The same into a cap the caller keeps (a cutter reuses one from cap to cap, copying each cap away):
    /// it is emptied first and holds the cap afterwards. A fault that throws in the sweep costs the sweep's
    /// cap, not the cut: the exact triangulation builds it instead. A plane off the axes is capped by the
    /// exact triangulation straight away: its points reach the sweep rounded to single precision after
    /// the rotation, which can turn a sliver of the cap over, and a later cut across the cap then meets a fold.
    /// </summary>
    internal void PartitionIntoMonotonePieces(List<IntersectionEdge> polygonEdges, List<Loop>? holes, int offSet, Vec3 planeNormal, CapMesh cap)
    {
        cap.Clear();
        recycled.Rewind();
        activePool = recycled;
        int errorsBefore = log.ErrorCount;
        try
        {
            DCEL dcel = ConstructDCEL(polygonEdges, holes, out List<int> polygonStartEndIndices, planeNormal);
            int vertexCount = dcel.GetVertices().Count;
            int[] loopStarts = CapRebuild.LoopStarts(polygonEdges, holes);
            bool sweep = SectionFrame.Of(planeNormal).IsAxis;
            if (sweep)
                Sweep(dcel, polygonStartEndIndices, holes, loopStarts, planeNormal, offSet, cap, errorsBefore);
            if (!cap.CoversOutline)
            {
                if (TryExactCap(dcel, polygonEdges, holes, loopStarts, planeNormal, offSet, cap))
                    LogRebuilt(sweep, vertexCount);
                else if (!CapRebuild.SweepCapCovers(dcel, loopStarts, cap, offSet, planeNormal))
                    log.Error($"Cap of {vertexCount} vertices could not be closed; the cut is left open there.");
                else
                    cap.CoversOutline = true;
            }
            dcel.Clear();
        }
        finally
        {
            activePool = null;
        }
    }

    private void LogRebuilt(bool afterSweep, int vertexCount)
    {
        if (afterSweep)
            log.Info($"Cap rebuilt by the exact triangulation: the sweep's cap of {vertexCount} vertices did not cover its outline.");
    }

    /// <summary>The monotone sweep's cap, with whether it covers its outline; a fault that throws leaves the cap empty.</summary>
    private void Sweep(DCEL dcel, List<int> polygonStartEndIndices, List<Loop>? holes, int[] loopStarts, Vec3 planeNormal, int offSet, CapMesh cap, int errorsBefore)
    {
        try
        {
            InsertMonotoneDiagonals(dcel, polygonStartEndIndices);
            int vertexCount = dcel.GetVertices().Count;
            cap.Vertices.EnsureCapacity(vertexCount);
            cap.Normals.EnsureCapacity(vertexCount);
            cap.Triangles.EnsureCapacity(3 * (vertexCount + 2 * (holes?.Count ?? 0)));
            cap.Path = TriangulatePieces(dcel, cap, planeNormal, offSet);
            cap.Area = SurfaceArea.CalculateSurface(
                CollectionsMarshal.AsSpan(cap.Triangles), CollectionsMarshal.AsSpan(cap.Vertices), offSet);
            cap.CoversOutline = log.ErrorCount == errorsBefore && CapRebuild.SweepCapCovers(dcel, loopStarts, cap, offSet, planeNormal);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            log.Error($"Cap sweep failed: {e.Message}");
            cap.Clear();
        }
    }

    private bool TryExactCap(
        DCEL dcel, List<IntersectionEdge> polygonEdges, List<Loop>? holes, int[] loopStarts, Vec3 planeNormal, int offSet, CapMesh cap)
    {
        try
        {
            return CapRebuild.TryExactCap(dcel, polygonEdges, holes, loopStarts, planeNormal, offSet, cap);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            log.Error($"Exact cap failed: {e.Message}");
            return false;
        }
    }

    /// <summary>Whether <paramref name="v1"/> lies below <paramref name="v2"/> in the sweep order.</summary>
    public bool Vector1_IsBelow_Vector2(Vec2 v1, Vec2 v2) => VertexComparer.IsBelow(v1, v2);

    /// <summary>Whether <paramref name="v1"/> lies above <paramref name="v2"/> in the sweep order.</summary>
    public bool Vector1_IsAbove_Vector2(Vec2 v1, Vec2 v2) => VertexComparer.IsAbove(v1, v2);

    /// <summary>
    /// Emits the triangles of every piece of the partitioned main list into the cap: in arrays where every
    /// piece allows it, else by the walk over the records. Returns the path taken.
    /// </summary>
    private CapPath TriangulatePieces(DCEL dcel, CapMesh cap, Vec3 planeNormal, int indexOffset)
    {
        if (UseArrayPath && arrayPieces.TryTriangulate(dcel, cap.Vertices, cap.Normals, cap.Triangles, planeNormal, indexOffset))
            return CapPath.ArrayPath;
        arrayPieces.Unmark();
        cap.Vertices.Clear();
        cap.Normals.Clear();
        cap.Triangles.Clear();
        WalkPieces(dcel, new CapEmitter(dcel, cap, planeNormal, indexOffset));
        return CapPath.RecordSweep;
    }

    /// <summary>
    /// Walks the faces of the partitioned main list, in the order of their first untraversed half-edge,
    /// and emits each: a three-corner piece in reverse walk order, a larger one through the monotone
    /// triangulation.
    /// </summary>
    private void WalkPieces(DCEL dcel, CapEmitter emitter)
    {
        DCEL piece = activePool?.Piece ?? new DCEL();
        List<HalfEdge> halfEdges = dcel.GetHalfEdges();
        for (int i = 0; i < halfEdges.Count; i++)
        {
            if (halfEdges[i].HasBeenTraversed)
                continue;
            if (CollectPiece(halfEdges[i], piece, halfEdges.Count))
            {
                List<Vertex> corners = piece.GetVertices();
                if (corners.Count == 3)
                {
                    emitter.Emit(corners[2]);
                    emitter.Emit(corners[1]);
                    emitter.Emit(corners[0]);
                }
                else
                {
                    TriangulatePiece(piece, emitter);
                }
            }
            piece.Clear();
        }
    }

    private Vertex NewVertex(Vec2 position) => activePool?.NewVertex(position) ?? new Vertex(position);

    private HalfEdge NewHalfEdge() => activePool?.NewHalfEdge() ?? new HalfEdge();

    /// <summary>
    /// Collects the face of <paramref name="start"/> along next into <paramref name="piece"/>, until the
    /// walk is back at the start position. False when it does not come back within
    /// <paramref name="limit"/> steps (broken links); such a piece is left out.
    /// </summary>
    private static bool CollectPiece(HalfEdge start, DCEL piece, int limit)
    {
        Vec2 q = start.Origin.Position;
        HalfEdge h = start;
        for (int steps = 0; steps < limit; steps++)
        {
            Vertex origin = h.Origin;
            piece.AddHalfEdge(h);
            piece.AddVertex(origin);
            h.HasBeenTraversed = true;
            origin.IncidentEdge = h;
            origin.IsOnRightChain = true;
            h = h.Next;
            if (Tolerance.Identical(h.Origin.Position, q))
                return true;
        }
        return false;
    }
}
