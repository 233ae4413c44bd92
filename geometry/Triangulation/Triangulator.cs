using System.Runtime.InteropServices;
using Showroom.Geometry.Measurement;
using Showroom.Geometry.Sectioning;

namespace Showroom.Geometry.Triangulation;

/// <summary>
/// Closes one cut outline, with its holes, by a flat triangulated cap. The work takes one of three
/// paths, each in its own folder:
/// - RecordSweep: the monotone partition and triangulation over the edge-list records of EdgeList,
///   step for step as the handlers describe them; it stands behind the other two.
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

    /// <summary>
    /// The status list of the running sweep, and beside it, entry for entry, the end positions of its
    /// edges: the search for a left edge reads them from one block instead of through three records.
    /// </summary>
    private List<HalfEdge>? sweepStatus;
    private readonly List<StatusEnds> sweepStatusEnds = [];

    /// <summary>Set while a call of <see cref="PartitionIntoMonotonePieces"/> runs; records come from it then.</summary>
    private RecordPool? activePool;

    /// <summary>
    /// Triangulates the outline <paramref name="polygonEdges"/> with <paramref name="holes"/> (or none).
    /// The outputs are new lists; every normal is −<paramref name="planeNormal"/>; triangle indices are
    /// cap-vertex numbers plus <paramref name="offSet"/> as it was on entry, and <paramref name="offSet"/>
    /// grows by the number of cap vertices. Returns the cap's area.
    /// </summary>
    public float PartitionIntoMonotonePieces(
        List<IntersectionEdge> polygonEdges,
        out List<Vec3> newVerticesOut,
        out List<Vec3> newNormalsOut,
        out List<int> newTrianglesOut,
        List<Loop>? holes,
        ref int offSet,
        Vec3 planeNormal)
    {
        (newVerticesOut, newNormalsOut, newTrianglesOut) = ([], [], []);
        return PartitionIntoMonotonePieces(polygonEdges, holes, ref offSet, planeNormal, newVerticesOut, newNormalsOut, newTrianglesOut);
    }

    /// <summary>
    /// The same into lists the caller keeps (a cutter reuses them from cap to cap, copying each cap
    /// away): they are emptied first and hold the cap afterwards.
    /// </summary>
    internal float PartitionIntoMonotonePieces(
        List<IntersectionEdge> polygonEdges, List<Loop>? holes, ref int offSet, Vec3 planeNormal,
        List<Vec3> newVertices, List<Vec3> newNormals, List<int> newTriangles)
    {
        recycled.Rewind();
        activePool = recycled;
        int errorsBefore = log.ErrorCount;
        try
        {
            DCEL dcel = ConstructDCEL(polygonEdges, holes, out List<int> polygonStartEndIndices, planeNormal);
            InsertMonotoneDiagonals(dcel, polygonStartEndIndices);

            int indexOffset = offSet;
            int vertexCount = dcel.GetVertices().Count;
            newVertices.Clear();
            newNormals.Clear();
            newTriangles.Clear();
            newVertices.EnsureCapacity(vertexCount);
            newNormals.EnsureCapacity(vertexCount);
            newTriangles.EnsureCapacity(3 * (vertexCount + 2 * (holes?.Count ?? 0)));
            int capVertexCount = TriangulatePieces(dcel, newVertices, newNormals, newTriangles, planeNormal, indexOffset);

            float area = SurfaceArea.CalculateSurface(
                CollectionsMarshal.AsSpan(newTriangles), CollectionsMarshal.AsSpan(newVertices), indexOffset);
            int[] loopStarts = CapRebuild.LoopStarts(polygonEdges, holes);
            if (log.ErrorCount != errorsBefore
                || !CapRebuild.SweepCapCovers(dcel, loopStarts, newVertices, newTriangles, indexOffset, planeNormal))
            {
                if (CapRebuild.TryExactCap(dcel, polygonEdges, holes, loopStarts, planeNormal, indexOffset,
                        out List<Vec3> exactVertices, out List<Vec3> exactNormals, out List<int> exactTriangles, out float exactArea))
                {
                    log.Info($"Cap rebuilt by the exact triangulation: the sweep's cap of {vertexCount} vertices did not cover its outline.");
                    Replace(newVertices, exactVertices);
                    Replace(newNormals, exactNormals);
                    Replace(newTriangles, exactTriangles);
                    area = exactArea;
                    capVertexCount = exactVertices.Count;
                }
                else if (!CapRebuild.SweepCapCovers(dcel, loopStarts, newVertices, newTriangles, indexOffset, planeNormal))
                {
                    log.Error($"Cap of {vertexCount} vertices could not be closed; the cut is left open there.");
                }
            }
            offSet += capVertexCount;
            dcel.Clear();
            return area;
        }
        finally
        {
            activePool = null;
        }
    }

    private static void Replace<T>(List<T> list, List<T> content)
    {
        list.Clear();
        list.AddRange(content);
    }

    /// <summary>Whether <paramref name="v1"/> lies below <paramref name="v2"/> in the sweep order.</summary>
    public bool Vector1_IsBelow_Vector2(Vec2 v1, Vec2 v2) => VertexComparer.IsBelow(v1, v2);

    /// <summary>Whether <paramref name="v1"/> lies above <paramref name="v2"/> in the sweep order.</summary>
    public bool Vector1_IsAbove_Vector2(Vec2 v1, Vec2 v2) => VertexComparer.IsAbove(v1, v2);

    /// <summary>
    /// Emits the triangles of every piece of the partitioned main list into the lists and returns the
    /// number of cap vertices: in arrays where every piece allows it, else by the walk over the records.
    /// </summary>
    private int TriangulatePieces(DCEL dcel, List<Vec3> vertices, List<Vec3> normals, List<int> triangles, Vec3 planeNormal, int indexOffset)
    {
        if (arrayPieces.TryTriangulate(dcel, vertices, normals, triangles, planeNormal, indexOffset, out int capVertexCount))
            return capVertexCount;
        arrayPieces.Unmark();
        vertices.Clear();
        normals.Clear();
        triangles.Clear();
        var emitter = new CapEmitter(dcel, vertices, normals, triangles, planeNormal, indexOffset, 0);
        WalkPieces(dcel, emitter);
        return emitter.ListIndex;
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
            if (Tolerance.SamePosition(h.Origin.Position, q))
                return true;
        }
        return false;
    }
}
